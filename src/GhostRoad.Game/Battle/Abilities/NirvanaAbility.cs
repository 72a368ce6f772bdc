using GhostRoad.Game.Battle.Fight;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>The unit returns once, a second after it falls, at full health (see <see cref="NirvanaRevival"/>).</summary>
public sealed class NirvanaAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Nirvana;

    protected override void Begin() => Follower.OnDeath += () => NirvanaRevival.Begin(Follower);
}
