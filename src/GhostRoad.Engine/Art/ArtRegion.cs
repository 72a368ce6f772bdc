namespace GhostRoad.Engine.Art;

/// <summary>
/// Where a picture sits in the atlas: its page and pixel rectangle (from the page's top-left), and its size in canvas
/// pixels as the SVG declares it; and which of its pixels are painted and which wholly opaque (in its own pixels).
/// </summary>
public readonly record struct ArtRegion(string Name, string File, int Page, int X, int Y, int PixelWidth, int PixelHeight, float Width, float Height, PictureCoverage Coverage);
