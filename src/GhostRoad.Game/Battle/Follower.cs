using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Battle;

/// <summary>
/// One follower fighting on the field, of either side. CONTRACT SKELETON: the unit's behaviour (targeting, walking,
/// attacking, damage and death) is being written on the units branch and replaces this file.
/// </summary>
public abstract class Follower : Component
{
    public enum State
    {
        Invalid = 0,
        Move = 1,
        Attack = 2,
        Dead = 3,
    }

    /// <summary>The follower's data, shared with the run's lists, so health changes persist after the battle.</summary>
    public FollowerData Data { get; private set; } = null!;

    public AdditionalData AdditionalData { get; private set; } = new();

    public State CurState { get; protected set; }

    /// <summary>False once a fusion has taken the unit: it stops thinking and moving.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsNirvana { get; set; }

    public bool CantMove { get; set; }

    public event Action? OnDeath;

    public event Action<Follower, int>? OnDamaged;

    public event Action<Follower, int>? OnCauseDamage;

    public virtual void Initialize(FollowerData data)
    {
        Data = data;
        AdditionalData = new AdditionalData();
    }

    public virtual void SetSelect(bool select)
    {
    }

    /// <summary>Fires one attack at the target (a unit, or the town's or the car's attack point).</summary>
    public abstract void Attack(SceneObject target);

    protected void RaiseDeath() => OnDeath?.Invoke();

    protected void RaiseDamaged(Follower attacker, int damage) => OnDamaged?.Invoke(attacker, damage);

    protected internal void RaiseCauseDamage(Follower victim, int damage) => OnCauseDamage?.Invoke(victim, damage);
}
