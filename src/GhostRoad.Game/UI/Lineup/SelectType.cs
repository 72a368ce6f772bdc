namespace GhostRoad.Game.UI.Lineup;

/// <summary>The line-up page's fixed tabs; a follower kind's id (1 to 100) is a tab of its own beside them.</summary>
public enum SelectType
{
    All = 1001,
    InitialFollower = 1002,
    Item = 1003,
}
