using System.ComponentModel;
using System.Reflection;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Helpers;

/// <summary>Small operations used across the game.</summary>
public static class Helper
{
    /// <summary>
    /// Destroys every active object below <paramref name="parent"/>. An inactive child survives with all that lies below
    /// it; an active child goes with all that lies below it, hidden parts (a page's unticked mark) included.
    /// </summary>
    public static void RemoveAllChildren(SceneObject parent)
    {
        foreach (var child in parent.Children.ToArray())
        {
            if (child.ActiveSelf)
            {
                child.Destroy();
            }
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
}
