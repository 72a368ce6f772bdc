using System.Numerics;

namespace GhostRoad.Engine.Scripting;

/// <summary>A canvas point (y up) a step presses at, with what lies there for messages, and the pressable if it is one.</summary>
public sealed record Aim(Vector2 Point, string Description, Pressable? Pressable = null)
{
    /// <summary>The point as a screenshot's pixel, for messages.</summary>
    public string Pixel
    {
        get
        {
            var (x, y) = ScreenshotPixels.FromCanvas(Point);
            return $"{x},{y}";
        }
    }
}
