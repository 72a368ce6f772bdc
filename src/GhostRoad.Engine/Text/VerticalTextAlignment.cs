/*
 * Chooses where TextLayouter starts the first line within BoxHeight.
 */
namespace GhostRoad.Engine.Text;

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
