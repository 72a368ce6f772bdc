using System.Numerics;
using FontStashSharp;
using GhostRoad.Engine.Text;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = GhostRoad.Engine.Mathematics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace GhostRoad.Engine.MonoGame.Text;

/// <summary>
/// Draws a <see cref="TextLayout"/> with a SpriteBatch the caller has begun with <c>BlendState.AlphaBlend</c>
/// (premultiplied alpha, which the glyph atlas and the colours given here are in).
/// <para>
/// Coordinates: the caller passes one matrix from layout space (x right, y down from the layout box's top-left
/// corner) to render-target pixels (y down). From a y-up canvas that is
/// <c>TextLayout.LayoutToYUp(boxTopLeft) * elementWorldMatrix * canvasToTarget</c>, where canvasToTarget carries the
/// flip, for example <c>CreateScale(1, -1) * CreateTranslation(0, 1920)</c> for a 1080×1920 target. The two flips
/// cancel, so glyphs stand upright. The matrix may move, rotate and scale (also unevenly) but not shear; with
/// no rotation, pieces snap to whole pixels to stay sharp.
/// </para>
/// </summary>
public sealed class FontStashTextDrawer
{
    private readonly FontStashFonts _fonts;

    public FontStashTextDrawer(FontStashFonts fonts)
    {
        _fonts = fonts;
    }

    /// <summary>
    /// Draws every piece. <paramref name="color"/> is the element's straight (not premultiplied) colour: pieces
    /// without a colour of their own take it; a coloured piece keeps its colour with its alpha multiplied by the
    /// element's, so fading the element fades the whole text.
    /// </summary>
    public void Draw(SpriteBatch batch, TextLayout layout, Matrix3x2 layoutToTarget, EngineColor color)
    {
        var rotation = MathF.Atan2(layoutToTarget.M12, layoutToTarget.M11);
        var scaleX = MathF.Sqrt((layoutToTarget.M11 * layoutToTarget.M11) + (layoutToTarget.M12 * layoutToTarget.M12));
        var scaleY = (layoutToTarget.M22 * MathF.Cos(rotation)) - (layoutToTarget.M21 * MathF.Sin(rotation));
        foreach (var piece in layout.Pieces)
        {
            var tint = piece.Color is { } own ? own with { A = own.A * color.A } : color;
            if (tint.A <= 0f)
            {
                continue;
            }

            var raster = FontStashFonts.RasterSize(piece.FontSize);
            var fit = piece.FontSize / raster;
            var at = Vector2.Transform(new Vector2(piece.X, piece.Top), layoutToTarget);
            if (rotation == 0f)
            {
                at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            }

            _fonts.Font(raster).DrawText(
                batch,
                FontStashStrings.Drawable(piece.Text),
                new XnaVector2(at.X, at.Y),
                Premultiplied(tint),
                rotation: rotation,
                scale: new XnaVector2(scaleX * fit, scaleY * fit));
        }
    }

    private static XnaColor Premultiplied(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
