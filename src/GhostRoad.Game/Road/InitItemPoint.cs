using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Road;

/// <summary>A pick-up point of the road: one pickup per lane below it, of which the car may take only one.</summary>
public sealed class InitItemPoint : Component
{
    public bool IsGot { get; set; }
}
