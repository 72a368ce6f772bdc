using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// The root of a UI layer. A screen canvas covers the 1080 × 1920 reference canvas in pixels; a world canvas lives in
/// world space and is seen through the camera (floating numbers, drop marks). Canvases draw after the world, in
/// ascending <see cref="SortOrder"/>; within one, later objects in the tree draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    public int SortOrder { get; set; }

    protected override void Awake()
    {
        if (Mode == CanvasMode.Screen && GetComponent<UiRect>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.Size = new System.Numerics.Vector2(ReferenceWidth, ReferenceHeight);
        }
    }
}
