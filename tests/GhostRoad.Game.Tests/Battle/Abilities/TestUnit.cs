using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>A unit that only holds its data: enough for its display and its abilities, with no fighting of its own.</summary>
internal sealed class TestUnit : Follower
{
    public override void Attack(SceneObject target)
    {
    }
}
