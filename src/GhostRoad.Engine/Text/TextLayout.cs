using System.Numerics;

namespace GhostRoad.Engine.Text;

/// <summary>
/// A laid-out text: its pieces in layout space (x right, y down from the box's top-left corner) and the size of the
/// lines it holds. Compute it when the text or its box changes, then draw it every frame.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(IReadOnlyList<TextPiece> pieces, float width, float height, int lineCount)
    {
        Pieces = pieces;
        Width = width;
        Height = height;
        LineCount = lineCount;
    }

    public IReadOnlyList<TextPiece> Pieces { get; }

    /// <summary>Width of the widest line, without the spaces dropped at wrap points.</summary>
    public float Width { get; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; }

    public int LineCount { get; }

    /// <summary>
    /// Maps layout space into a y-up space (the canvas, or a UI element's own space) in which the layout box's
    /// top-left corner is at <paramref name="boxTopLeft"/>. Compose it with the element's world matrix and the
    /// canvas-to-target matrix to get what a renderer draws with.
    /// </summary>
    public static Matrix3x2 LayoutToYUp(Vector2 boxTopLeft) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(boxTopLeft);
}
