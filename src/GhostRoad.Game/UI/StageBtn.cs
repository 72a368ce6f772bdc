using System.Collections;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.UI;

/// <summary>
/// One stage on the stage page: the portrait of its top enemy, in colour once the stage is open and a black shadow
/// while it is locked, with its number, its name and the difficulties open on it. A frame after it is set, the
/// newest open stage's button presses itself, so that stage's panel opens by itself.
/// </summary>
public sealed class StageBtn : Component
{
    public const string Locked = "未解锁";

    private static readonly string[] Digits = { "", "一", "二", "三", "四", "五", "六", "七", "八", "九" };

    private Image _portrait = null!;
    private Text _number = null!;
    private Text _name = null!;
    private Text _state = null!;
    private SceneObject _lock = null!;
    private Action<StageBtn>? _onClick;

    public int StageId { get; private set; }

    /// <summary>The stage is open to play: its progress is past Unlock.</summary>
    public bool IsUnlocked => Progress is { Difficulty: > StageDifficulty.Unlock };

    /// <summary>The portrait's tint: the kind's own colours once open, a black shadow while locked.</summary>
    public Color PortraitTint => _portrait.Color;

    /// <summary>Shows the stage; a press calls <paramref name="onClick"/>, which the newest open stage also gets once a frame later.</summary>
    public void Set(int stageId, Action<StageBtn> onClick)
    {
        StageId = stageId;
        _onClick = onClick;
        Refresh();
        StartRoutine(CheckCur(stageId, onClick));
    }

    /// <summary>
    /// One frame later, once the page is laid out: if this is the newest open stage, its panel opens as if it were
    /// pressed. (A routine started in a frame's steps first resumes in that same frame, so it waits for the next one.)
    /// </summary>
    public IEnumerator CheckCur(int stageId, Action<StageBtn> onClick)
    {
        var started = World.Clock.FrameCount;
        yield return Wait.Until(() => World.Clock.FrameCount > started);
        if (MainController.Instance!.PlayerData.GetLastStage()?.StageId == stageId)
        {
            onClick(this);
        }
    }

    /// <summary>A whole number in Chinese numerals, as stages are counted: 一, 十二, 二十.</summary>
    public static string Numeral(int n) => n switch
    {
        < 1 or > 99 => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
        < 10 => Digits[n],
        < 20 => "十" + Digits[n % 10],
        _ => Digits[n / 10] + "十" + Digits[n % 10],
    };

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"StageBtn on '{Name}' needs a ReferenceCollector");
        _portrait = rc.GetPart<Image>("Portrait");
        _number = rc.GetPart<Text>("Number");
        _name = rc.GetPart<Text>("Name");
        _state = rc.GetPart<Text>("State");
        _lock = rc.GetObject<SceneObject>("Lock") ?? throw new InvalidOperationException("StageBtn has no 'Lock'");
        (GetComponent<Button>() ?? throw new InvalidOperationException($"StageBtn on '{Name}' needs a Button")).OnClick += () => _onClick?.Invoke(this);
    }

    private Data.StageAndDifficulty? Progress => MainController.Instance!.PlayerData.GetStageAndDifficulty(StageId);

    /// <summary>Redraws the stage from its table row and the player's progress.</summary>
    private void Refresh()
    {
        var root = MainController.Instance!;
        var stage = root.ConfigManager.StageConfigs.Get(StageId) ?? throw new InvalidOperationException($"StageBtn on '{Object.Path}': no stage {StageId}");
        _portrait.Sprite = StageRewards.TopEnemy(stage, root.ConfigManager.FollowerConfigs).Portrait;
        _portrait.Color = IsUnlocked ? Color.White : new Color(0, 0, 0);
        _lock.SetActive(!IsUnlocked);
        _number.Content = $"第{Numeral(StageId)}关";
        _name.Content = stage.Name;
        _state.Content = IsUnlocked ? "已开放：" + string.Join(" ", OpenDifficulties()) : Locked;
    }

    private IEnumerable<string> OpenDifficulties()
    {
        for (var d = StageDifficulty.Edge; d <= (Progress?.Difficulty ?? StageDifficulty.Unlock); d++)
        {
            yield return Helper.GetDescription(d);
        }
    }
}
