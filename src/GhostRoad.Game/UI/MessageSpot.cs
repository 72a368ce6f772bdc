using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.UI;

/// <summary>
/// Put on a page in its template: while it is the topmost page that has one, messages pop up at this height of the
/// screen (canvas pixels from its middle, up positive), where they cover none of the page's buttons or texts.
/// </summary>
public sealed class MessageSpot : Component
{
    public float Y { get; set; }

    /// <summary>Where the permanent message stands on this page, when it needs a lane of its own beside the messages.</summary>
    public float? PermanentY { get; set; }
}
