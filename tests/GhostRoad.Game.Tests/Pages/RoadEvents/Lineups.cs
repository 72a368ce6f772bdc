using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Battle;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

/// <summary>Line-ups for the road event pages' tests.</summary>
internal static class Lineups
{
    /// <summary>The four starters at their table numbers, in order.</summary>
    public static List<FollowerData> Starters() => new[] { 101, 102, 103, 104 }.Select(id => BattleRun.Follower(id)).ToList();
}
