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
/// Short notices above every page: a transient message that pops up and flies away, one permanent message, and
/// ability tips shown one at a time from a queue. Everything here runs on real time, so it goes on during a pause.
/// </summary>
public sealed class Toast : Component
{
    private static readonly Vector3 ShowPosition = new(0, -220, 0);

    private SceneObject? _permanentToast;
    private SceneObject? _abilityTip;

    /// <summary>The transient message (has a text).</summary>
    public ObjectTemplate? ToastItem { get; set; }

    /// <summary>The permanent message (has a text).</summary>
    public ObjectTemplate? PermanentToastItem { get; set; }

    /// <summary>The ability tip (has a text and a child "Icon" with a picture).</summary>
    public ObjectTemplate? AbilityTipItem { get; set; }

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
        item.LocalPosition = ShowPosition;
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
        _permanentToast.LocalPosition = ShowPosition;
    }

    public void HidePermanent() => _permanentToast?.SetActive(false);

    protected override void Update()
    {
        if (NeedShowAbilityTip.Count > 0 && !IsAbilityTipShow)
        {
            var type = NeedShowAbilityTip[0];
            NeedShowAbilityTip.RemoveAt(0);
            StartRoutine(AbilityTipIE(type));
        }
    }

    private IEnumerator AbilityTipIE(AbilityType type)
    {
        IsAbilityTipShow = true;
        if (_abilityTip is not { IsAlive: true })
        {
            _abilityTip = World.Instantiate(Required(AbilityTipItem, nameof(AbilityTipItem)), Object);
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
        tip.LocalPosition = ShowPosition;
        yield return Wait.For(tip.ScaleTo(1, 0.3f).SetRealTime());
        yield return Wait.RealSeconds(4f);
        yield return Wait.For(tip.LocalMoveYTo(150, 0.3f).SetRealTime());
        yield return Wait.RealSeconds(0.5f);
        tip.SetActive(false);
        IsAbilityTipShow = false;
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
