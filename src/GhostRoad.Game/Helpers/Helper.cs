using System.ComponentModel;
using System.Reflection;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Helpers;

/// <summary>Small operations used across the game.</summary>
public static class Helper
{
    /// <summary>Destroys every active object below <paramref name="parent"/>; inactive objects and whatever lies below them survive.</summary>
    public static void RemoveAllChildren(SceneObject parent)
    {
        foreach (var child in parent.Children.ToArray())
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (HasInactiveBelow(child))
            {
                // A hidden object somewhere below must survive, so the chain above it stays; its active siblings go.
                RemoveAllChildren(child);
                continue;
            }

            child.Destroy();
        }
    }

    /// <summary>The value's display text when its enum declares one, else the value's name.</summary>
    public static string GetDescription(Enum value)
    {
        var name = value.ToString();
        var field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    /// <summary>True when the UTC date of the Unix time lies before today's UTC date (yesterday or any earlier day).</summary>
    public static bool IsTimestampFromYesterday(long timestamp) =>
        IsTimestampFromYesterday(timestamp, MainController.Instance!.World.Services.UnixClock.Now);

    public static bool IsTimestampFromYesterday(long timestamp, long now) =>
        DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime.Date < DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.Date;

    private static bool HasInactiveBelow(SceneObject o) => o.Children.Any(c => !c.ActiveSelf || HasInactiveBelow(c));
}
