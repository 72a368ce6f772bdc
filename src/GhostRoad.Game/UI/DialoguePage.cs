using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// A dialogue over everything: one portrait-and-text line at a time, the next at every press. The game stands still
/// while it is open (its template holds the game's time). After a main dialogue's last line the tutorial moves on a step (its third step hands the player
/// 10 mana and shows the guide pointer in the battle, its first opens the line-up page).
/// </summary>
public sealed class DialoguePage : Component, IClosablePage
{
    /// <summary>How far the "more" arrow bobs, and how long each way takes.</summary>
    public const float ArrowRise = 20f;

    public const float ArrowSeconds = 0.5f;

    private Text _content = null!;
    private Image _portrait = null!;
    private SceneObject _arrow = null!;
    private DialogueConfig? _handle;
    private bool _isMain;
    private int _id;
    private bool _needSave;

    /// <summary>The line shown now.</summary>
    public int Index { get; private set; }

    public void Set(bool isMain, int id, bool needSave)
    {
        (_isMain, _id, _needSave) = (isMain, id, needSave);
        var dialogues = MainController.Instance!.ConfigManager.DialogueConfigs;
        _handle = isMain ? dialogues.GetMain(id) : dialogues.GetSide(id);
        if (_handle is not { Dialogues.Count: > 0 })
        {
            Finish(settle: false);
            return;
        }

        Index = 0;
        Show();
        StartRoutine(BobArrow());
    }

    /// <summary>The next line, or the end after the last one.</summary>
    public void Next()
    {
        Index++;
        Show();
    }

    /// <summary>Esc reads on, as a press does: the pages below (the run screen's pause) do not hear it meanwhile.</summary>
    public void Close() => Next();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"DialoguePage on '{Name}' needs a ReferenceCollector");
        _content = rc.GetPart<Text>("Content");
        _portrait = rc.GetPart<Image>("Portrait");
        _arrow = rc.GetObject<SceneObject>("Arrow") ?? throw new InvalidOperationException("DialoguePage has no 'Arrow'");
        rc.GetPart<Button>("Mask").OnClick += Next;
    }

    private void Show()
    {
        if (_handle == null || Object.IsDestroyed)
        {
            return;
        }

        if (Index >= _handle.Dialogues.Count)
        {
            Finish(settle: true);
            return;
        }

        var line = _handle.Dialogues[Index];
        _content.Content = line.Text.Replace("@", "\n", StringComparison.Ordinal);
        _portrait.Sprite = line.Portrait;
    }

    /// <summary>The page goes, and with it its hold on the game; a finished main dialogue moves the tutorial on.</summary>
    private void Finish(bool settle)
    {
        Object.Destroy();
        if (!settle || !_isMain)
        {
            return;
        }

        var root = MainController.Instance!;
        root.PlayerData.AdvanceGuide(save: _needSave);

        if (_id == 3)
        {
            root.GameManager.Mana += 10;
            root.Toast.Show("放映厅支援了10点法力值");
            GameUI.Current?.ShowGuide(true);
        }
        else if (_id == 1)
        {
            root.UIManager.OpenChangeFollower();
        }
    }

    /// <summary>The arrow rises and sinks for as long as the page is open, on real time: the game itself stands still meanwhile.</summary>
    private IEnumerator BobArrow()
    {
        var y = _arrow.LocalPosition.Y;
        while (true)
        {
            yield return Wait.For(_arrow.LocalMoveYTo(y + ArrowRise, ArrowSeconds).SetRealTime());
            yield return Wait.For(_arrow.LocalMoveYTo(y, ArrowSeconds).SetRealTime());
        }
    }
}
