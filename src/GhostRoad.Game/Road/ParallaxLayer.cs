using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Road;

/// <summary>
/// A background layer that trails the camera by <see cref="Factor"/> (0 moves with the ground, 1 stands still on the
/// screen), so far hills slide by slower than the road while driving.
/// </summary>
public sealed class ParallaxLayer : Component
{
    private float _baseX;

    public float Factor { get; set; }

    protected override void Awake() => _baseX = Object.LocalPosition.X;

    protected override void LateUpdate()
    {
        if (MainController.Instance?.GameManager.MainCamera is not { } camera || Object.Parent is not { } parent)
        {
            return;
        }

        var offset = (camera.Object.Position.X - parent.Position.X) * Factor;
        Object.LocalPosition = Object.LocalPosition with { X = _baseX + offset };
    }
}
