using System.Globalization;

namespace GhostRoad.Engine.Platform;

/// <summary>A window's inner size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the game keeps: below it the canvas's text is no longer readable.</summary>
    public static readonly WindowSize Smallest = new(270, 480);

    /// <summary>This size with each side kept between that of <see cref="Smallest"/> and the screen's.</summary>
    public WindowSize FittedTo(WindowSize screen) => new(
        Math.Clamp(Width, Smallest.Width, Math.Max(Smallest.Width, screen.Width)),
        Math.Clamp(Height, Smallest.Height, Math.Max(Smallest.Height, screen.Height)));

    /// <summary>Whether this size fits inside the other one.</summary>
    public bool FitsIn(WindowSize other) => Width <= other.Width && Height <= other.Height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}×{Height}");
}
