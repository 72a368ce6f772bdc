using System.Numerics;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Rendering;

/// <summary>
/// Where the fixed reference canvas lands in a window of any size: the largest centred rectangle of the canvas's aspect,
/// with bars on the two other sides. Window pixels have y down from the top-left; canvas pixels have y up from the bottom-left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int CanvasWidth, int CanvasHeight)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => IsEmpty ? 0 : (float)Width / CanvasWidth;

    /// <summary>Fits the canvas into the window; a zero-sized (minimised) window gives an empty rectangle.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth = Canvas.ReferenceWidth, int canvasHeight = Canvas.ReferenceHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(0, 0, 0, 0, canvasWidth, canvasHeight);
        }

        var scale = Math.Min((double)windowWidth / canvasWidth, (double)windowHeight / canvasHeight);
        var width = Math.Clamp((int)Math.Round(canvasWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)Math.Round(canvasHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, canvasWidth, canvasHeight);
    }

    /// <summary>The canvas point under a window point, or null when the point is on a bar or outside the window.</summary>
    public Vector2? ToCanvas(Vector2 windowPoint)
    {
        if (IsEmpty)
        {
            return null;
        }

        var u = (windowPoint.X - X) / Width;
        var v = (windowPoint.Y - Y) / Height;
        if (u < 0 || u > 1 || v < 0 || v > 1)
        {
            return null;
        }

        return new Vector2(u * CanvasWidth, (1 - v) * CanvasHeight);
    }
}
