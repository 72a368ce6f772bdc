using FontStashSharp;
using FontStashSharp.Interfaces;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// A stop-gap text backend until the bundled font and its measurer arrive: the first .ttf in content/fonts/, else a Chinese
/// system font. Without any font, text is measured with fixed metrics and not drawn.
/// </summary>
public sealed class StandInFont : ITextMeasurer, ITextDrawer, IDisposable
{
    private static readonly string[] SystemFonts =
    {
        "/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    };

    private readonly FontSystem? _fonts;
    private readonly Dictionary<float, float> _ascents = new();

    private StandInFont(FontSystem? fonts) => _fonts = fonts;

    public static StandInFont Load(string contentRoot, Log log)
    {
        var fontFolder = Path.Combine(contentRoot, "fonts");
        var bundled = Directory.Exists(fontFolder) ? Directory.EnumerateFiles(fontFolder, "*.ttf").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
        var path = bundled.Concat(SystemFonts).FirstOrDefault(File.Exists);
        if (path == null)
        {
            log.Warning("no font found (content/fonts/*.ttf or a system Chinese font); text will not be drawn");
            return new StandInFont(null);
        }

        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, PremultiplyAlpha = true });
        fonts.AddFont(File.ReadAllBytes(path));
        log.Info($"text font: {path}");
        return new StandInFont(fonts);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) =>
        _fonts == null ? text.Length * fontSize : _fonts.GetFont(fontSize).MeasureString(text.ToString()).X;

    public float LineHeight(float fontSize) => _fonts == null ? fontSize * 1.2f : _fonts.GetFont(fontSize).LineHeight;

    public void DrawText(IFontStashRenderer2 renderer, string text, float fontSize, Microsoft.Xna.Framework.Color premultipliedColor)
    {
        if (_fonts == null || text.Length == 0)
        {
            return;
        }

        var font = _fonts.GetFont(fontSize);
        font.DrawText(renderer, text, Microsoft.Xna.Framework.Vector2.Zero, premultipliedColor, 0, new Microsoft.Xna.Framework.Vector2(0, Ascent(font, fontSize)));
    }

    public void Dispose() => _fonts?.Dispose();

    /// <summary>FontStashSharp places text by the top of its line; the foot of an "H" is where the baseline falls below it.</summary>
    private float Ascent(SpriteFontBase font, float fontSize)
    {
        if (!_ascents.TryGetValue(fontSize, out var ascent))
        {
            var glyphs = font.GetGlyphs("H", Microsoft.Xna.Framework.Vector2.Zero);
            ascent = glyphs.Count > 0 ? glyphs[0].Bounds.Bottom : fontSize * 0.8f;
            _ascents[fontSize] = ascent;
        }

        return ascent;
    }
}
