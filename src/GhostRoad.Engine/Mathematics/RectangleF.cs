/*
 * Stores a corner and a size, and derives the other edges, the centre, intersections and
 * transformed bounds from them. Each operation returns a new value, and negative sizes are
 * accepted but count as empty.
 */
using System.Numerics;

namespace GhostRoad.Engine.Mathematics;

/// <summary>An axis-aligned rectangle with y up: (X, Y) is the bottom-left corner.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// All four edges are inclusive, so a point shared by two touching rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    public RectangleF Intersect(RectangleF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var t = Math.Min(Top, other.Top);
        // Rectangles that only touch, or lie apart, give zero size rather than a negative one.
        return r <= x || t <= y ? new RectangleF(x, y, 0, 0) : new RectangleF(x, y, r - x, t - y);
    }

    /// <summary>The bounding box of this rectangle after a transform.</summary>
    public RectangleF Transform(Matrix3x2 m)
    {
        // All four corners are needed because a rotation can make any of them the extreme: a unit
        // square turned 45° gets a box about 1.414 wide.
        var a = Vector2.Transform(new Vector2(X, Y), m);
        var b = Vector2.Transform(new Vector2(Right, Y), m);
        var c = Vector2.Transform(new Vector2(X, Top), m);
        var d = Vector2.Transform(new Vector2(Right, Top), m);
        var minX = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X));
        var minY = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y));
        var maxX = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        var maxY = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }
}
