using FontStashSharp;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.MonoGame.Text;

/// <summary>
/// The game's fonts in one FontStashSharp font system, shared by the measurer, the drawer and the pre-warm.
/// Glyphs go into 2048×2048 atlases (the CJK glyph set needs the room; a full atlas starts another one, never a
/// reset in the middle of a frame). Sizes are rounded to whole pixels so the many sizes the game draws at share
/// glyph caches; the difference is made up by scaling.
/// </summary>
public sealed class FontStashFonts : IDisposable
{
    public const int AtlasSize = 2048;

    private readonly FontSystem _system;
    private readonly FontVerticalMetrics _metrics;

    private FontStashFonts(FontSystem system, FontVerticalMetrics metrics)
    {
        _system = system;
        _metrics = metrics;
    }

    /// <summary>The bundled font from the content folder.</summary>
    public static FontStashFonts LoadBundled(string contentRoot) => Load(Path.Combine(contentRoot, BundledFont.RelativePath));

    /// <summary>
    /// Loads .ttf/.otf files in fallback order: each code point is drawn with the first font that has it, so a
    /// Latin font goes before the CJK one. Line metrics come from the first font.
    /// </summary>
    /// <exception cref="InvalidDataException">A file is not a font FontStashSharp can read (a .ttc, say); the message names it.</exception>
    public static FontStashFonts Load(params string[] fontPaths)
    {
        if (fontPaths.Length == 0)
        {
            throw new ArgumentException("at least one font file is needed", nameof(fontPaths));
        }

        var system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        try
        {
            // The layout measures code point by code point; without kerning those widths add up to what is drawn.
            system.UseKernings = false;
            FontVerticalMetrics? metrics = null;
            foreach (var path in fontPaths)
            {
                var bytes = File.ReadAllBytes(path);
                metrics ??= FontVerticalMetrics.Read(bytes, path);
                system.AddFont(bytes);
            }

            return new FontStashFonts(system, metrics!.Value);
        }
        catch
        {
            system.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Glyphs rasterised from now on go onto <paramref name="texture"/> below its first <paramref name="top"/> rows,
    /// which must be clear; once it is full they go onto atlases of their own again. Text drawn among the pictures of
    /// that texture then shares their draw calls.
    /// </summary>
    public void PlaceGlyphsOn(Microsoft.Xna.Framework.Graphics.Texture2D texture, int top)
    {
        var atlas = new FontAtlas(texture.Width, texture.Height, 256, texture);
        if (top < texture.Height && (top == 0 || atlas.AddSkylineLevel(0, 0, 0, texture.Width, top)))
        {
            _system.SetFontAtlas(atlas);
        }
    }

    /// <summary>The whole pixel size a canvas size is rasterised at.</summary>
    public static int RasterSize(float fontSize) => Math.Max(1, (int)MathF.Round(fontSize));

    public void Dispose() => _system.Dispose();

    internal DynamicSpriteFont Font(int rasterSize) => _system.GetFont(rasterSize);

    /// <summary>The ascent FontStashSharp places a line's baseline at: stb_truetype's scale for a pixel height, rounded the same way.</summary>
    internal int AscentPixels(int rasterSize)
    {
        var scale = rasterSize / (float)(_metrics.Ascender - _metrics.Descender);
        return (int)((_metrics.Ascender * scale) + 0.5f);
    }
}
