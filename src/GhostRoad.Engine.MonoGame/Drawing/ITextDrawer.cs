using FontStashSharp.Interfaces;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>Draws one piece of text in its own space: x right, y down, the baseline-left of the first line at the origin.</summary>
public interface ITextDrawer
{
    void DrawText(IFontStashRenderer2 renderer, string text, float fontSize, Microsoft.Xna.Framework.Color premultipliedColor);

    /// <summary>Glyphs rasterised from now on go onto this texture, into its clear rows from <paramref name="top"/> down, while they fit.</summary>
    void PlaceGlyphsOn(Microsoft.Xna.Framework.Graphics.Texture2D texture, int top);
}
