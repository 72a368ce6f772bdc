using GhostRoad.Engine.Mathematics;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// The unit's hits poison: each victim takes the ability's damage on every tick of the ability's own clock, for the
/// ability's count of ticks. Another hit starts the count again rather than adding a second dose. The clock runs from
/// the ability's start, so a new victim's first tick comes at the next tick. Poisoned units show green while it lasts;
/// the poison ends with the poisoning unit's object.
/// </summary>
public sealed class PoisonAbility : Ability
{
    public static readonly Color PoisonColor = new(0.55f, 1f, 0.45f);

    private readonly List<PoisonStack> _poisonedFollowers = new();
    private float _timer;
    private bool _poisoning;

    /// <summary>One entry per unit this ability has poisoned, kept after its poison has run out.</summary>
    public IReadOnlyList<PoisonStack> PoisonedFollowers => _poisonedFollowers;

    protected override AbilityType SetType() => AbilityType.Poison;

    protected override void Begin()
    {
        _poisoning = true;
        Follower.OnCauseDamage += Poison;
    }

    protected override void Update()
    {
        if (!_poisoning)
        {
            return;
        }

        _timer += World.Clock.DeltaTime;
        var interval = Config.NeedActiveTime;
        if (_timer < interval)
        {
            return;
        }

        _timer = interval > 0 ? _timer - interval : 0;
        Tick();
    }

    /// <summary>The poison leaves the units still green with it.</summary>
    protected override void OnDestroy()
    {
        foreach (var stack in _poisonedFollowers)
        {
            stack.Victim.Tints.Release(this);
        }
    }

    private void Poison(Follower victim, int damage)
    {
        if (victim.CurState == Follower.State.Dead)
        {
            return;
        }

        var ticks = Config.CanActiveCount;
        if (_poisonedFollowers.Find(s => s.Victim == victim) is { } stack)
        {
            stack.Time = ticks;
        }
        else
        {
            _poisonedFollowers.Add(new PoisonStack(victim) { Time = ticks });
        }

        if (ticks > 0)
        {
            victim.Tints.Hold(this, PoisonColor);
        }
    }

    private void Tick()
    {
        var damage = (int)Config.Num;
        foreach (var stack in _poisonedFollowers)
        {
            var victim = stack.Victim;
            if (stack.Time <= 0 || !victim.IsActiveAndLive || victim.CurState == Follower.State.Dead)
            {
                continue;
            }

            victim.TakeDamageByOther(damage);
            stack.Time--;
            if (stack.Time <= 0)
            {
                victim.Tints.Release(this);
            }
        }
    }
}
