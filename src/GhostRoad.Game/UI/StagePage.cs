using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// Where an outing goes: one button per stage, laid out in stage order in a list that scrolls, and the stage's
/// panel (<see cref="StageView"/>), which opens over the list for an open stage and by itself for the newest one.
/// Closing the page keeps the line-up chosen.
/// </summary>
public sealed class StagePage : Component, IClosablePage
{
    public const string StageLocked = "通关上一关卡【中央】难度后解锁";

    private readonly List<StageBtn> _buttons = new();
    private SceneObject _layout = null!;
    private ScrollView _scroll = null!;

    public StageView View { get; private set; } = null!;

    /// <summary>The stage buttons that were given a stage, in stage order.</summary>
    public IReadOnlyList<StageBtn> Buttons => _buttons;

    /// <summary>An open stage's panel opens at its button, brought into view; a locked one says how it opens.</summary>
    public void OpenStageView(StageBtn btn)
    {
        if (!btn.IsUnlocked)
        {
            MainController.Instance!.Toast.Show(StageLocked);
            return;
        }

        ScrollIntoView(btn);
        View.ShowAt(btn.Object);
        View.Set(btn.StageId);
    }

    /// <summary>Esc closes the panel first, as its close button does, and the page once no panel is open.</summary>
    public void Close()
    {
        if (View.IsShown)
        {
            View.Close();
        }
        else
        {
            Object.Destroy();
        }
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"StagePage on '{Name}' needs a ReferenceCollector");
        _layout = rc.GetObject<SceneObject>("Layout") ?? throw new InvalidOperationException("StagePage has no 'Layout'");
        var content = rc.GetPart<UiRect>("Content");
        _scroll = content.Object.GetComponentInParent<ScrollView>() ?? throw new InvalidOperationException("StagePage's 'Content' is not inside a ScrollView");
        View = rc.GetPart<StageView>("StageView");
        View.Page = this;
        rc.GetPart<Button>("CloseBtn").OnClick += () => Object.Destroy();
    }

    protected override void Start()
    {
        var stages = MainController.Instance!.ConfigManager.StageConfigs.Rows;
        var buttons = _layout.GetComponentsInChildren<StageBtn>(includeInactive: true).ToList();
        for (var i = 0; i < Math.Min(stages.Count, buttons.Count); i++)
        {
            buttons[i].Set(stages[i].StageId, OpenStageView);
            _buttons.Add(buttons[i]);
        }
    }

    /// <summary>Scrolls the list so that the button's middle sits as near the middle of the list's view as the list allows.</summary>
    private void ScrollIntoView(StageBtn btn)
    {
        var view = _scroll.GetComponent<UiRect>()!.WorldRect;
        var button = btn.GetComponent<UiRect>()!.WorldRect;
        _scroll.ScrollTo(_scroll.Offset + (view.Center.Y - button.Center.Y));
    }
}
