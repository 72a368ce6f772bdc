using GhostRoad.Game.Data;

namespace GhostRoad.Game.Battle.Talismans;

/// <summary>
/// One talisman thrown at a unit and what came of it: caught (<see cref="Caught"/> is the follower that joined the run)
/// or escaped. The unit is still readable when the throw is reported, though a caught one leaves at the frame's end.
/// </summary>
public sealed record CatchThrow(Follower Unit, int Level, CatchOutcome Outcome, FollowerData? Caught);
