using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle;

/// <summary>CONTRACT SKELETON of a unit's overhead display; the abilities branch replaces this file.</summary>
public sealed class FollowerCanvas : Component
{
}
