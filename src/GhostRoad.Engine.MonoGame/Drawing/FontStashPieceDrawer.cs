using FontStashSharp.Interfaces;
using GhostRoad.Engine.MonoGame.Text;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// Draws one text piece of a draw command with the game's fonts, rasterised at the whole-pixel size the measurer
/// measures with and scaled to the exact size, its baseline on y = 0 of the text's space.
/// </summary>
public sealed class FontStashPieceDrawer : ITextDrawer
{
    private readonly FontStashFonts _fonts;

    public FontStashPieceDrawer(FontStashFonts fonts) => _fonts = fonts;

    public void PlaceGlyphsOn(Microsoft.Xna.Framework.Graphics.Texture2D texture, int top) => _fonts.PlaceGlyphsOn(texture, top);

    public void DrawText(IFontStashRenderer2 renderer, string text, float fontSize, XnaColor premultipliedColor)
    {
        if (text.Length == 0 || premultipliedColor.A == 0 || fontSize <= 0)
        {
            return;
        }

        var raster = FontStashFonts.RasterSize(fontSize);
        var fit = fontSize / raster;
        _fonts.Font(raster).DrawText(
            renderer,
            FontStashStrings.Drawable(text),
            XnaVector2.Zero,
            premultipliedColor,
            rotation: 0,
            origin: new XnaVector2(0, _fonts.AscentPixels(raster)),
            scale: new XnaVector2(fit, fit));
    }
}
