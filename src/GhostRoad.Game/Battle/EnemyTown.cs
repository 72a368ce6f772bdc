using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle;

/// <summary>CONTRACT SKELETON of the enemy town; the units branch replaces this file.</summary>
public sealed class EnemyTown : Component
{
    /// <summary>The point player units walk to and aim at.</summary>
    public SceneObject AttackPoint => Object;
}
