/*
 * Checks that pointer, wheel, key and character input queued between two frames is replayed to the
 * UI one event at a time. Most tests build a small canvas, call Step once so the elements are laid
 * out, queue several events on host.Input, and call Step again to deliver them together. The
 * asserts then look at the order of effects, not just the final state. Screen points are taken
 * before the events are queued, and two private components write down what they are told so a test
 * can compare the whole sequence.
 */
using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Engine.Ui;
using static GhostRoad.Engine.Tests.Support.UiFixture;

namespace GhostRoad.Engine.Tests.Ui;

/// <summary>Input that all falls between two frames reaches the UI in the order it happened.</summary>
public class InputOrderScenarioTests
{
    [Fact]
    public void A_press_and_release_within_one_frame_make_a_click()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var button = Element(host.World, canvas, "Btn", new Vector2(300, 120), Vector2.Zero).AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        host.Step();

        // No Step follows, so the click has to have been delivered by the time TapAt returns.
        host.TapAt(host.ScreenPointOf("Canvas/Btn"));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_clicks_within_one_frame_reach_their_buttons_in_order_and_the_second_sees_what_the_first_opened()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var journal = new List<string>();
        var left = Element(host.World, canvas, "Left", new Vector2(300, 120), new Vector2(-300, 0)).AddComponent<Button>();
        var right = Element(host.World, canvas, "Right", new Vector2(300, 120), new Vector2(300, 0)).AddComponent<Button>();
        // Shares its centre with Right but is larger (400x200 against 300x120) and is added later,
        // so once active it takes every click meant for Right. It spans x 100 to 500 from the
        // canvas centre and leaves Left, at -450 to -150, uncovered.
        var cover = Element(host.World, canvas, "Cover", new Vector2(400, 200), new Vector2(300, 0)).AddComponent<Button>();
        cover.Object.SetActive(false);
        left.OnClick += () =>
        {
            journal.Add("left");
            cover.Object.SetActive(true);
        };
        right.OnClick += () => journal.Add("right");
        cover.OnClick += () => journal.Add("cover");
        host.Step();
        var leftPoint = host.ScreenPointOf("Canvas/Left");
        var rightPoint = host.ScreenPointOf("Canvas/Right");

        // Three full clicks are queued before any is handled. If the targets were all picked up
        // front, the second would find Right, because Cover is still inactive at this point.
        foreach (var point in new[] { leftPoint, rightPoint, leftPoint })
        {
            host.Input.MovePointer(point);
            host.Input.SetPointerButton(true);
            host.Input.SetPointerButton(false);
        }

        host.Step();

        // The first click opened the cover over the right button, so the second lands on the cover.
        Assert.Equal(new[] { "left", "cover", "left" }, journal);
    }

    [Fact]
    public void A_drag_whose_moves_all_fall_in_one_frame_scrolls_the_whole_way_and_is_no_click()
    {
        var host = TestWorld.Host();
        var (view, first) = ScrollList(host);
        var clicks = 0;
        first.OnClick += () => clicks++;
        var start = host.ScreenPointOf("Canvas/View/Content/Item0");

        host.Input.MovePointer(start);
        host.Input.SetPointerButton(true);
        // The pointer goes up by 26 five times, 130 in all, which is the offset expected below.
        // Keeping only one move's delta would give 26.
        for (var step = 1; step <= 5; step++)
        {
            host.Input.MovePointer(start + new Vector2(0, 26 * step));
        }

        host.Input.SetPointerButton(false);
        host.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(130, view.Offset, 1);
    }

    [Fact]
    public void A_drag_within_one_frame_begins_and_ends_where_the_pointer_went_and_the_next_press_starts_afresh()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var recorder = Element(host.World, canvas, "Card", new Vector2(200, 300), Vector2.Zero).AddComponent<DragRecorder>();
        host.Step();
        var start = host.ScreenPointOf("Canvas/Card");
        // The card's half size is 100 by 150, so this point lies outside it; the drag still has to
        // end on the component where it was pressed.
        var end = start + new Vector2(400, 500);

        host.Input.MovePointer(start);
        host.Input.SetPointerButton(true);
        host.Input.MovePointer(start + new Vector2(100, 100));
        host.Input.MovePointer(end);
        host.Input.SetPointerButton(false);
        // The second press comes after the release and is followed by no move, so it must leave
        // the button held without adding a drag to the journal.
        host.Input.MovePointer(start);
        host.Input.SetPointerButton(true);
        host.Step();

        // Both moves fold into one drag: it begins at the last position reached before the
        // release, not at the intermediate one, and no separate drag entry appears. The end event
        // still carries the first press position.
        Assert.Equal(new[] { $"begin {end}", $"end {end} from {start}" }, recorder.Journal);
        Assert.True(host.Input.PointerHeld);
    }

    [Fact]
    public void Wheel_turns_within_one_frame_scroll_the_list_under_the_pointer_at_each_turn()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var (upper, _) = ScrollList(host, canvas, "Upper", new Vector2(0, 450));
        var (lower, _) = ScrollList(host, canvas, "Lower", new Vector2(0, -450));

        host.Input.MovePointer(host.ScreenPointOf("Canvas/Upper"));
        host.Input.AddWheel(-1);
        // The pointer moves between the turns, so each turn must use the position it had then.
        // With 120 of scroll per unit, -1 gives Upper 120 and -2 gives Lower 240; using only the
        // final position would give everything to Lower.
        host.Input.MovePointer(host.ScreenPointOf("Canvas/Lower"));
        host.Input.AddWheel(-2);
        host.Step();

        Assert.Equal(120, upper.Offset, 1);
        Assert.Equal(240, lower.Offset, 1);
    }

    [Fact]
    public void Keys_and_characters_typed_within_one_frame_edit_the_number_field_in_the_order_they_came()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var fieldObject = Element(host.World, canvas, "Field", new Vector2(300, 100), Vector2.Zero);
        var field = fieldObject.AddComponent(new InputField { TextView = fieldObject.AddComponent<GhostRoad.Engine.Ui.Text>() });
        var ended = "";
        field.OnEndEdit += t => ended = t;
        host.Step();

        // The click that focuses the field comes in the same frame as the typing.
        host.Input.MovePointer(host.ScreenPointOf("Canvas/Field"));
        host.Input.SetPointerButton(true);
        host.Input.SetPointerButton(false);
        // Traced in order: 1, 12, Backspace leaves 1, then 13, and Enter ends the edit with 13.
        // The 4 arrives after focus is gone and must be dropped.
        host.Input.Type('1');
        host.Input.Type('2');
        host.Input.SetKey(Key.Backspace, true);
        host.Input.SetKey(Key.Backspace, false);
        host.Input.Type('3');
        host.Input.SetKey(Key.Enter, true);
        host.Input.Type('4');
        host.Step();

        Assert.Equal("13", ended);
        Assert.Equal(13, field.Value);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_key_tap_within_one_frame_is_seen_by_a_component_that_polls_once_a_frame()
    {
        var host = TestWorld.Host();
        var watcher = host.World.CreateObject("Watcher").AddComponent<KeyWatcher>();
        host.Step();

        host.TapKey(Key.Up);
        host.Step();

        // Down and up arrive together, yet the poller sees the press as held in one update and the
        // release in a later one. Quiet updates log an empty string, which is filtered out here.
        Assert.Equal(new[] { "pressed held", "released" }, watcher.Journal.Where(s => s != "").ToArray());
    }

    /// <summary>
    /// Logs every drag callback, OnDrag included, so that an unexpected extra event breaks the
    /// exact comparison in the test.
    /// </summary>
    private sealed class DragRecorder : Component, IDragHandler
    {
        public List<string> Journal { get; } = new();

        public void OnBeginDrag(PointerEvent e) => Journal.Add($"begin {e.Position}");

        public void OnDrag(PointerEvent e) => Journal.Add($"drag {e.Position}");

        public void OnEndDrag(PointerEvent e) => Journal.Add($"end {e.Position} from {e.PressPosition}");
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Journal { get; } = new();

        protected override void Update()
        {
            var input = World.Services.Input;
            // Empty parts are removed before joining, so the entry has no stray spaces and a quiet
            // update gives an empty string.
            Journal.Add(string.Join(' ', new[] { input.WasPressed(Key.Up) ? "pressed" : "", input.IsHeld(Key.Up) ? "held" : "", input.WasReleased(Key.Up) ? "released" : "" }.Where(s => s != "")));
        }
    }
}
