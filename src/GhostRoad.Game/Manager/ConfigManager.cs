using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>Holder of the configuration tables. Still a shell: the tables come with the game-data work.</summary>
public sealed class ConfigManager : Component
{
    /// <summary>The ability tip's text ("name：description") and icon. Until the tables exist it names the ability only.</summary>
    public (string Text, string? Icon) DescribeAbility(AbilityType type) => (type.ToString(), null);
}
