/*
 * Names the horizontal alignments for text; a defaulted value is Left.
 */
namespace GhostRoad.Engine.Text;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}
