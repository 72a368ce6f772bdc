using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace GhostRoad.Engine.MonoGame.Text;

/// <summary>
/// Puts glyphs into the atlas during loading. FontStashSharp rasterises a glyph the first time it is drawn (measuring
/// does not), which costs a frame a hitch; drawing the expected characters once, off screen, pays that up front.
/// </summary>
public static class FontStashGlyphPrewarmer
{
    /// <summary>
    /// Draws <paramref name="characters"/> at each of <paramref name="fontSizes"/> (canvas pixels, rounded the way
    /// the drawer rounds them) into a throwaway target, then restores the caller's render targets and viewport.
    /// Call it outside any SpriteBatch Begin/End.
    /// </summary>
    public static void Prewarm(GraphicsDevice device, SpriteBatch batch, FontStashFonts fonts, string characters, IEnumerable<float> fontSizes)
    {
        var text = FontStashStrings.Drawable(characters);
        var targets = device.GetRenderTargets();
        var viewport = device.Viewport;
        using var scratch = new RenderTarget2D(device, 1, 1);
        device.SetRenderTarget(scratch);
        batch.Begin();
        foreach (var raster in fontSizes.Select(FontStashFonts.RasterSize).Distinct())
        {
            fonts.Font(raster).DrawText(batch, text, XnaVector2.Zero, XnaColor.White);
        }

        batch.End();
        device.SetRenderTargets(targets);
        device.Viewport = viewport;
    }
}
