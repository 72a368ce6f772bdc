using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Data;

/// <summary>What the player is told, as the game starts, of what opening the save had to do.</summary>
public static class SaveOpeningMessage
{
    public const string StartedFresh = "存档无法读取，原文件已备份，游戏重新开始";

    /// <summary>The message for the opening, or null when it went as it should.</summary>
    public static string? For(SaveOpeningNotice notice) =>
        notice.StartedFresh ? StartedFresh
        : notice.KeysSetAside.Count > 0 ? SaveReader.RepairedMessage
        : null;
}
