using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>
/// Short notices: a transient message that pops up and flies away and one permanent message, both above every page,
/// and ability tips shown one at a time from a queue on their own layer under the pages (a tip never covers a page or
/// a dialogue, and it stands apart from the messages). Everything here runs on real time, so it goes on during a pause.
/// </summary>
public sealed class Toast : Component
{
    private static readonly Vector3 ShowPosition = new(0, -220, 0);

    /// <summary>Where a tip stands on its layer: high on the battle screen, between its round buttons and under the boss tip.</summary>
    private static readonly Vector3 TipPosition = new(0, 520, 0);

    /// <summary>How far a tip rises as it leaves.</summary>
    private const float TipRise = 370f;

    private SceneObject? _permanentToast;
    private SceneObject? _abilityTip;
    private Routine? _tipRoutine;

    /// <summary>The transient message (has a text).</summary>
    public ObjectTemplate? ToastItem { get; set; }

    /// <summary>The permanent message (has a text).</summary>
    public ObjectTemplate? PermanentToastItem { get; set; }

    /// <summary>The ability tip (has a text and a child "Icon" with a picture).</summary>
    public ObjectTemplate? AbilityTipItem { get; set; }

    /// <summary>The layer ability tips are shown on; without one they stand with the messages.</summary>
    public SceneObject? TipLayer { get; set; }

    /// <summary>The newest transient message still alive.</summary>
    public SceneObject? LastToast { get; private set; }

    public bool IsAbilityTipShow { get; private set; }

    /// <summary>Ability tips still to show, first discovered first.</summary>
    public List<AbilityType> NeedShowAbilityTip { get; } = new();

    public void Show(string message) => StartRoutine(ShowIE(message));

    /// <summary>The transient message: only the newest is visible; each is destroyed by its own routine about 2.6 s later.</summary>
    public IEnumerator ShowIE(string message)
    {
        if (LastToast is { IsAlive: true } previous)
        {
            previous.SetActive(false);
        }

        var item = World.Instantiate(Required(ToastItem, nameof(ToastItem)), Object);
        LastToast = item;
        SetText(item, message);
        item.LocalPosition = MessagePosition();
        item.LocalScale = Vector3.Zero;
        item.SetActive(true);
        yield return Wait.For(item.ScaleTo(1, 0.3f).SetRealTime());
        yield return Wait.RealSeconds(2f);
        item.LocalMoveYTo(100, 0.3f).SetRealTime().OnComplete(item.Destroy);
    }

    public void ShowPermanent(string message)
    {
        if (_permanentToast is { IsAlive: true })
        {
            _permanentToast.SetActive(true);
        }
        else
        {
            _permanentToast = World.Instantiate(Required(PermanentToastItem, nameof(PermanentToastItem)), Object);
        }

        SetText(_permanentToast, message);
        _permanentToast.LocalPosition = MessagePosition(permanent: true);
    }

    public void HidePermanent() => _permanentToast?.SetActive(false);

    /// <summary>A battle has ended: the tip on screen goes at once and the ones still queued are not shown.</summary>
    public void EndAbilityTips()
    {
        NeedShowAbilityTip.Clear();
        StopRoutine(_tipRoutine);
        _tipRoutine = null;
        _abilityTip?.SetActive(false);
        IsAbilityTipShow = false;
    }

    protected override void Update()
    {
        if (NeedShowAbilityTip.Count > 0 && !IsAbilityTipShow)
        {
            var type = NeedShowAbilityTip[0];
            NeedShowAbilityTip.RemoveAt(0);
            _tipRoutine = StartRoutine(AbilityTipIE(type));
        }
    }

    private IEnumerator AbilityTipIE(AbilityType type)
    {
        IsAbilityTipShow = true;
        if (_abilityTip is not { IsAlive: true })
        {
            _abilityTip = World.Instantiate(Required(AbilityTipItem, nameof(AbilityTipItem)), TipLayer ?? Object);
        }

        var tip = _abilityTip;
        tip.SetActive(true);
        var (text, icon) = MainController.Instance!.ConfigManager.DescribeAbility(type);
        SetText(tip, text);
        if (tip.Find("Icon")?.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
        }

        tip.LocalScale = Vector3.Zero;
        tip.LocalPosition = TipPosition;
        yield return Wait.For(tip.ScaleTo(1, 0.3f).SetRealTime());
        yield return Wait.RealSeconds(4f);
        yield return Wait.For(tip.LocalMoveYTo(TipPosition.Y + TipRise, 0.3f).SetRealTime());
        yield return Wait.RealSeconds(0.5f);
        tip.SetActive(false);
        IsAbilityTipShow = false;
    }

    /// <summary>
    /// Where messages stand: at the spot of the topmost page that names one (the permanent message in its own lane
    /// where the page gives it one, so the two never cover each other), else a little below the middle.
    /// </summary>
    private static Vector3 MessagePosition(bool permanent = false)
    {
        if (MainController.Instance?.UIManager.Canvas is { } pages)
        {
            for (var i = pages.ChildCount - 1; i >= 0; i--)
            {
                if (pages.GetChild(i) is { ActiveSelf: true, IsAlive: true } page && page.GetComponent<UI.MessageSpot>() is { } spot)
                {
                    return new Vector3(0, permanent ? spot.PermanentY ?? spot.Y : spot.Y, 0);
                }
            }
        }

        return ShowPosition;
    }

    private static void SetText(SceneObject item, string message)
    {
        if (item.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.Content = message;
        }
    }

    private ObjectTemplate Required(ObjectTemplate? template, string field) =>
        template ?? throw new InvalidOperationException($"Toast on '{Name}' has no {field} template");
}
