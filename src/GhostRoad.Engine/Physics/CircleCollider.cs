using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace GhostRoad.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider.Offset"/>. Under an uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    internal override Shape? BuildShape(Matrix3x2 toBody)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        var radius = MathF.Abs(_radius) * scale;
        if (radius < MinExtent)
        {
            return null;
        }

        return new CircleShape(radius, Density) { Position = Vector2.Transform(Offset, toBody).ToAether() };
    }
}
