using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Scripting;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Pages.Hub;

/// <summary>
/// The hub's widgets each keep a place of their own on the canvas: the main task panel, "出发", the round buttons with
/// their labels, and the task view that opens over them; none reaches over another or off the canvas.
/// </summary>
[Collection(GameCollection.Name)]
public class HubLayoutScenarioTests
{
    private static readonly string[] HubWidgets =
    [
        "MainPage/MainTaskItem",
        "WorldMainPage/StartBtn",
        "MainPage/AdTrainBtn",
        "MainPage/SettingBtn",
        "MainPage/GuideBtn",
        "MainPage/Tasks/TaskBtn",
    ];

    private const string TaskViewPanel = "MainPage/Tasks/TaskView/Panel";

    [Fact]
    public void The_main_task_panel_start_button_round_buttons_and_task_view_do_not_overlap_and_stay_on_the_canvas()
    {
        var rig = HubRig.Boot();
        rig.Host.Click("MainPage/Tasks/TaskBtn");
        rig.Host.Step();
        Assert.True(rig.Host.IsVisible(TaskViewPanel));

        var screen = new ScreenReader(rig.Game.World, new ScriptedGame());
        var widgets = HubWidgets.Append(TaskViewPanel).Select(Widget).ToList();
        var canvas = new RectangleF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        foreach (var widget in widgets)
        {
            var own = screen.CanvasRect(widget)!.Value;
            Assert.True(canvas.Intersect(own) == own, $"{widget.Name} ({own}) leaves the canvas");
        }

        var boxes = widgets.Select(w => (w.Name, Box: Bounds(screen, w))).ToList();
        var overlaps = boxes.SelectMany((a, i) => boxes.Skip(i + 1).Where(b => !a.Box.Intersect(b.Box).IsEmpty).Select(b => $"{a.Name} × {b.Name}"));
        Assert.Empty(overlaps);
    }

    /// <summary>The widget on the hub's open pages (the world keeps objects of the same names that are no page's).</summary>
    private static SceneObject Widget(string path)
    {
        var parts = path.Split('/', 2);
        return new ScriptedGame().OpenPages().Where(page => page.Name == parts[0]).Select(page => page.Find(parts[1]))
            .Single(found => found is { ActiveInHierarchy: true })!;
    }

    /// <summary>The box around everything the widget shows: its own rectangle and its visible parts' (a label, a dot, a ribbon).</summary>
    private static RectangleF Bounds(ScreenReader screen, SceneObject widget)
    {
        var rects = widget.GetComponentsInChildren<UiRect>().Select(r => screen.CanvasRect(r.Object)!.Value).Where(r => !r.IsEmpty).ToList();
        var left = rects.Min(r => r.X);
        var bottom = rects.Min(r => r.Y);
        return new RectangleF(left, bottom, rects.Max(r => r.Right) - left, rects.Max(r => r.Top) - bottom);
    }
}
