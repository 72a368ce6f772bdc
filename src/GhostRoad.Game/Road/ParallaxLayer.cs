using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Road;

/// <summary>
/// One tiling background layer that always covers the view: its tiles (children, <see cref="TileWidth"/> apart) are
/// laid at whole tile steps from a strip that moves with <see cref="Follow"/> of the camera's motion (0 stays with the
/// ground, 1 stands still on the screen), so far mountains slide by slower than the road.
/// </summary>
public sealed class ParallaxLayer : Component
{
    /// <summary>Half the view's width in world units, with a margin.</summary>
    private const float HalfView = 7.5f;

    public float Follow { get; set; }

    public float TileWidth { get; set; } = 1;

    protected override void LateUpdate()
    {
        if (MainController.Instance?.GameManager.MainCamera is not { } camera || TileWidth <= 0)
        {
            return;
        }

        var cameraX = camera.Object.Position.X;
        var strip = cameraX * Follow;
        var x = strip + (MathF.Floor((cameraX - HalfView - strip) / TileWidth) * TileWidth);
        Object.Position = Object.Position with { X = x };
    }
}
