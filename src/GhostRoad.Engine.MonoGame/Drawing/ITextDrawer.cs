using FontStashSharp.Interfaces;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>Draws one piece of text in its own space: x right, y down, the baseline-left of the first line at the origin.</summary>
public interface ITextDrawer
{
    void DrawText(IFontStashRenderer2 renderer, string text, float fontSize, Microsoft.Xna.Framework.Color premultipliedColor);
}
