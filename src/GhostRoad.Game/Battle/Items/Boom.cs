using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Routines;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// Thunder and fire on the spot: the object grows to the item's reach while its bursts play (the template's, each
/// after its own delay: the circle where it strikes, the bolt, the flames), and half a second later
/// the strike lands: every enemy unit inside the object's trigger takes the item's amount once. The player's own units
/// are never hurt. The strike lasts one physics step (not one frame: a frame can pass with no physics step, and a
/// strike then would land on nothing); the object goes a second later.
/// </summary>
public sealed class Boom : Item, ITriggerStayHandler
{
    /// <summary>Seconds from the play to the strike.</summary>
    public const float StrikeDelay = 0.5f;

    /// <summary>Seconds the object stays after the strike, while its bursts fade.</summary>
    public const float Linger = 1f;

    private readonly List<Follower> _damagedFollowers = new();
    private int _stepsWhileArmed;

    /// <summary>The strike is landing: overlaps found now do harm.</summary>
    public bool CanDamage { get; private set; }

    /// <summary>The enemy units this strike has hurt, each once.</summary>
    public IReadOnlyList<Follower> DamagedFollowers => _damagedFollowers;

    public void OnTriggerStay(Collider other)
    {
        if (!CanDamage || other.Object.GetComponentInParent<Follower>() is not { } unit)
        {
            return;
        }

        if (unit.Data is { IsPlayer: false } && unit.CurState != Follower.State.Dead && !_damagedFollowers.Contains(unit))
        {
            _damagedFollowers.Add(unit);
            unit.TakeDamageByOther(Config.Num);
        }
    }

    protected override void Start()
    {
        Object.LocalScale = new Vector3(Config.Range, Config.Range, Config.Range);
        StartRoutine(StrikeIE());
    }

    protected override void FixedUpdate()
    {
        if (CanDamage)
        {
            _stepsWhileArmed++;
        }
    }

    private IEnumerator StrikeIE()
    {
        yield return Wait.Seconds(StrikeDelay);
        CanDamage = true;

        // A fixed step counted here runs its physics and trigger callbacks before this routine resumes.
        yield return Wait.Until(() => _stepsWhileArmed > 0);
        CanDamage = false;
        yield return Wait.Seconds(Linger);
        Object.Destroy();
    }
}
