using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Battle;

/// <summary>
/// A catch's moment on the battle screen: the caught follower's card grows out of the spot where the unit stood while
/// it rises to just above the middle of the screen, then fades away. It plays on real time, about 1.5 s whatever the
/// game's speed; meanwhile the fight runs at a tenth of its speed, unless the catch came from a page that held it
/// still. A new catch cuts the one still showing short.
/// </summary>
public sealed class SurrenderAnimation
{
    public const float SlowTimeScale = 0.1f;

    public const float RiseSeconds = 0.8f;

    public const float FadeSeconds = 0.7f;

    /// <summary>
    /// Where the card comes to rest, from the middle of the screen: above the spot where the battle screen's messages
    /// pop up, so the catch's message never covers it, and below the boss wave's tip.
    /// </summary>
    public static readonly Vector3 RestingPlace = new(0, 465, 0);

    private const string SlowPurpose = "surrender";

    private readonly Component _screen;
    private readonly SceneObject _card;
    private readonly FollowerCard _followerCard;
    private readonly CanvasGroup _group;
    private Routine? _playing;

    /// <param name="screen">The battle screen, which runs the animation and holds the slow-down.</param>
    /// <param name="card">The card's holder: a follower card below it, and the group that fades it.</param>
    public SurrenderAnimation(Component screen, SceneObject card)
    {
        _screen = screen;
        _card = card;
        _followerCard = card.GetComponentInChildren<FollowerCard>(includeInactive: true)
            ?? throw new InvalidOperationException($"the catch card '{card.Path}' has no FollowerCard below it");
        _group = card.GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"the catch card '{card.Path}' has no CanvasGroup");
        card.SetActive(false);
    }

    /// <summary>Starts the card of the caught follower at a point of the screen.</summary>
    public void Play(FollowerData caught, Vector2 from, bool slowsFight)
    {
        _screen.StopRoutine(_playing);
        _screen.World.Tweens.KillAll(_card);
        if (slowsFight)
        {
            _screen.HoldTimeScale(SlowTimeScale, SlowPurpose);
        }
        else
        {
            _screen.ReleaseTimeScale(SlowPurpose);
        }

        _group.Alpha = 1;
        _card.LocalScale = Vector3.Zero;
        _card.SetActive(true);
        _followerCard.SetByBtn(caught, null);
        _card.Position = new Vector3(from, 0);
        _playing = _screen.StartRoutine(Rise());
    }

    private IEnumerator Rise()
    {
        _card.ScaleTo(1, RiseSeconds).SetRealTime();
        yield return Wait.For(_card.LocalMoveTo(RestingPlace, RiseSeconds).SetRealTime());
        yield return Wait.For(_card.FadeTo(_group, 0, FadeSeconds).SetRealTime());
        _card.SetActive(false);
        _screen.ReleaseTimeScale(SlowPurpose);
        _playing = null;
    }
}
