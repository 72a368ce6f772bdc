using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at its object's position. <see cref="OrthographicSize"/> is half the visible height
/// in world units; the view fills the 1080 × 1920 reference canvas.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 12;

    public Color BackgroundColor { get; set; } = new(0.06f, 0.07f, 0.16f);

    /// <summary>Canvas pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => Canvas.ReferenceHeight / (2 * OrthographicSize);

    /// <summary>From world space to canvas pixels.</summary>
    public Matrix3x2 ViewMatrix
    {
        get
        {
            var p = Object.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateScale(PixelsPerUnit)
                * Matrix3x2.CreateTranslation(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        }
    }

    /// <summary>The world point under a point of the reference canvas (y up).</summary>
    public Vector3 ScreenToWorld(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(ViewMatrix, out var inverse);
        var w = Vector2.Transform(canvasPoint, inverse);
        return new Vector3(w, 0);
    }

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), ViewMatrix);

    /// <summary>The first active camera of the world, if any.</summary>
    public static Camera? Main(World world) => world.FindComponents<Camera>().FirstOrDefault(c => c.IsActiveAndLive);
}
