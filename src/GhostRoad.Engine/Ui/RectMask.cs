using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>Clips what lies below to this element's rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
