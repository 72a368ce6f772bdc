namespace GhostRoad.Engine.Art;

/// <summary>A rectangle of whole pixels counted from a picture's top-left; right and bottom are one past the last pixel.</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;
}
