using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// The unit blows up as it falls: its blast area opens and its burst shows at once (a frozen unit too), and every unit
/// of the other side that enters the area until the fallen unit is gone takes <see cref="AttackFactor"/> times the
/// follower's own attack (the battle's bonuses do not count). A unit that leaves and comes back is hit again.
/// </summary>
public sealed class SelfDestructAbility : Ability
{
    public const float AttackFactor = 1.5f;

    public const string BlastName = "Blast";

    public const string EffectName = "Effect";

    private SceneObject? _blast;
    private SceneObject? _effect;

    /// <summary>Whether the unit has blown up.</summary>
    public bool HasExploded { get; private set; }

    protected override AbilityType SetType() => AbilityType.SelfDestruct;

    protected override void Awake()
    {
        base.Awake();
        _blast = Object.Find(BlastName);
        _effect = Object.Find(EffectName);
        if (_blast?.GetComponent<CircleCollider>() is not { IsTrigger: true } || _blast.GetComponent<BlastArea>() is not { } area)
        {
            World.Log.Error($"SelfDestructAbility on '{Object.Path}' needs a '{BlastName}' child with a trigger circle and a BlastArea");
            return;
        }

        area.Entered += OnBlastEntered;
    }

    protected override void Begin() => Follower.OnDeath += Explode;

    private void Explode()
    {
        HasExploded = true;
        _blast?.SetActive(true);
        _effect?.SetActive(true);
    }

    private void OnBlastEntered(Collider other)
    {
        if (other.Object.GetComponent<Follower>() is { Data: { } data } unit && data.IsPlayer != IsPlayerSide)
        {
            unit.TakeDamage(Follower, (int)(Follower.Data.Attack * AttackFactor), isCritical: false);
        }
    }
}
