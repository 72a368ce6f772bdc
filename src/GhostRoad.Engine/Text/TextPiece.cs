using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Text;

/// <summary>
/// One stretch of text of one look on one line, placed in layout space: x to the right and y <b>down</b> from the
/// top-left corner of the layout box (see <see cref="TextLayout.LayoutToYUp"/>). <see cref="Top"/> is where this
/// piece's own line box starts (its baseline minus its ascent: the position a top-left text renderer wants);
/// <see cref="Baseline"/> is shared by every piece of the line. <see cref="Color"/> null means the element's colour.
/// </summary>
public readonly record struct TextPiece(
    string Text, float X, float Top, float Baseline, float Width, float FontSize, Color? Color, int Line);
