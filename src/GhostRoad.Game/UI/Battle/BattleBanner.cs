using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Battle;

/// <summary>
/// The moment a battle ends, marked on screen: a paper banner high over the field says how it went ("攻破敌城",
/// "第2波 胜利"), with its sound. It takes no clicks and stands above the result page's panel, never on it, and after
/// a moment it fades and goes by itself. It runs on real time, so it plays out under a page that holds the game.
/// </summary>
public sealed class BattleBanner : Component
{
    /// <summary>Seconds the banner takes to open, stays open and takes to fade.</summary>
    public const float OpenSeconds = 0.25f;

    public const float StaySeconds = 1.4f;

    public const float FadeSeconds = 0.35f;

    /// <summary>The ribbon's tint when the outing is lost: ash instead of talisman paper.</summary>
    private static readonly Color LostRibbon = new(0.62f, 0.62f, 0.7f);

    private static readonly Color WinTitle = new(0.75f, 0.22f, 0.17f);

    private static readonly Color LostTitle = new(0.1f, 0.09f, 0.19f);

    private Image _ribbon = null!;
    private Text _title = null!;
    private Text _detail = null!;
    private CanvasGroup _group = null!;

    public BattleMoment Moment { get; private set; }

    /// <summary>Seconds from the banner's opening to its end.</summary>
    public static float Lifetime => OpenSeconds + StaySeconds + FadeSeconds;

    /// <summary>The banner's two lines for the moment, with the waves the outing has won so far.</summary>
    public static (string Title, string Detail) Words(BattleMoment moment, int wavesWon) => moment switch
    {
        BattleMoment.TownTaken => ("攻破敌城", WaveWon(wavesWon)),
        BattleMoment.WaveCleared => ("击退来敌", WaveWon(wavesWon)),
        BattleMoment.OutingWon => ("全线告捷", string.Create(CultureInfo.InvariantCulture, $"{wavesWon}波战斗尽数得胜")),
        _ => ("鬼车被毁", "此行失败"),
    };

    private static string WaveWon(int wave) => string.Create(CultureInfo.InvariantCulture, $"第{wave}波 胜利");

    public void Set(BattleMoment moment)
    {
        Moment = moment;
        var root = MainController.Instance!;
        var (title, detail) = Words(moment, root.GameManager.PassWaveCount);
        _title.Content = title;
        _detail.Content = detail;
        var lost = moment == BattleMoment.OutingLost;
        _ribbon.Color = lost ? LostRibbon : Color.White;
        _title.Color = lost ? LostTitle : WinTitle;
        root.AudioManager.PlaySound(moment switch
        {
            BattleMoment.OutingWon => SoundType.BattleWon,
            BattleMoment.OutingLost => SoundType.BattleLost,
            _ => SoundType.WaveCleared,
        });
        StartRoutine(ShowIE());
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"BattleBanner on '{Name}' needs a ReferenceCollector");
        _ribbon = rc.GetPart<Image>("Ribbon");
        _title = rc.GetPart<Text>("Title");
        _detail = rc.GetPart<Text>("Detail");
        _group = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"BattleBanner on '{Name}' needs a CanvasGroup");
    }

    private IEnumerator ShowIE()
    {
        Object.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        yield return Wait.For(Object.ScaleTo(1, OpenSeconds).SetEase(Ease.OutBack).SetRealTime());
        yield return Wait.RealSeconds(StaySeconds);
        yield return Wait.For(World.Tweens.Number(Object, 1, 0, FadeSeconds, a => _group.Alpha = a).SetRealTime());
        Object.Destroy();
    }
}
