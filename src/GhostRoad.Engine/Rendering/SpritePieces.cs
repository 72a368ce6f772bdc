using System.Numerics;
using GhostRoad.Engine.Art;

namespace GhostRoad.Engine.Rendering;

/// <summary>
/// Which part of a sprite's unit square is worth drawing, and which part of that may be drawn without blending, so the
/// frame looks the same for less filling: <see cref="Shown"/> leaves out the margins where the picture is wholly
/// transparent (they would add nothing), and <see cref="Opaque"/> is where every sample the filtering takes is wholly
/// opaque, so the picture there replaces what lies below exactly as blending it would. Both are (x0, y0, x1, y1) in
/// the unit square the sprite's transform maps, y upwards; either may be empty.
/// </summary>
public readonly record struct SpritePieces(Vector4 Shown, Vector4 Opaque)
{
    /// <summary>Texels kept around what a rectangle of texels holds: bilinear filtering reaches one texel beyond a sample point's own.</summary>
    private const int FilterReach = 1;

    private static readonly Vector4 Whole = new(0, 0, 1, 1);

    public static bool IsEmpty(Vector4 r) => r.Z <= r.X || r.W <= r.Y;

    /// <summary>A picture of one colour everywhere (a plain quad): all of it shows, and all of it is opaque when its colour is.</summary>
    public static SpritePieces Solid(bool opaqueColor) => new(Whole, opaqueColor ? Whole : default);

    /// <summary>
    /// The pieces of a picture of the given pixel size and coverage, showing the part <paramref name="source"/>
    /// (u0, v0, u1, v1, v upwards; a reversed pair flips it) stretched over the unit square. Only a sprite drawn in an
    /// opaque colour, not added onto what lies below, has an opaque piece.
    /// </summary>
    public static SpritePieces Of(Vector4 source, int pixelWidth, int pixelHeight, PictureCoverage coverage, bool opaqueColor)
    {
        if (coverage.Painted.IsEmpty || source.Z == source.X || source.W == source.Y)
        {
            return default;
        }

        var shown = InUnitSquare(Grown(coverage.Painted, FilterReach), source, pixelWidth, pixelHeight);
        var opaque = opaqueColor && !coverage.Opaque.IsEmpty
            ? Intersect(InUnitSquare(Grown(coverage.Opaque, -FilterReach), source, pixelWidth, pixelHeight), shown)
            : default;
        return new SpritePieces(shown, IsEmpty(opaque) ? default : opaque);
    }

    private static PixelRect Grown(PixelRect r, int by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);

    /// <summary>Texels of the picture (from its top-left) as the part of the unit square that samples them, clipped to the square.</summary>
    private static Vector4 InUnitSquare(PixelRect texels, Vector4 source, int pixelWidth, int pixelHeight)
    {
        if (texels.IsEmpty)
        {
            return default;
        }

        var (x0, x1) = Along((float)texels.Left / pixelWidth, (float)texels.Right / pixelWidth, source.X, source.Z);
        var (y0, y1) = Along(1 - ((float)texels.Bottom / pixelHeight), 1 - ((float)texels.Top / pixelHeight), source.Y, source.W);
        return Intersect(new Vector4(x0, y0, x1, y1), Whole);
    }

    /// <summary>Where along the square's side the picture's coordinates from <paramref name="from"/> to <paramref name="to"/> fall, the side running from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private static (float Low, float High) Along(float from, float to, float start, float end)
    {
        var (a, b) = ((from - start) / (end - start), (to - start) / (end - start));
        return a <= b ? (a, b) : (b, a);
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));
}
