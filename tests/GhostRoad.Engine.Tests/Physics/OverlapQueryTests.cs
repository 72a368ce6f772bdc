/*
 * Checks which colliders a point or circle query finds among a fixed set of shapes: plain, round,
 * rotated, scaled and parented. Shapes builds that set afresh for each case, and the expected
 * names are compared in order. Many probes lie just inside or outside an outline, so a query that
 * looked only at bounding boxes would fail.
 */
using System.Numerics;
using GhostRoad.Engine.Physics;

namespace GhostRoad.Engine.Tests.Physics;

public class OverlapQueryTests
{
    /// <summary>
    /// (1.75, 4.75) lies in the ring's bounding square but about 1.06 from its centre, beyond the
    /// radius of 0.8. (5.45, 4.45) is the same trap for the tilted square: the offsets add up to
    /// 0.9, more than its half diagonal of about 0.71. The scaled square reaches 1 sideways but
    /// only 0.25 upwards, so (10, 2.3) misses.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f, new[] { "box", "ring" })]
    [InlineData(-0.9f, 4.9f, new[] { "box" })]
    [InlineData(1.7f, 4f, new[] { "ring" })]
    [InlineData(1.75f, 4.75f, new string[0])]
    [InlineData(5.6f, 4f, new[] { "tilted" })]
    [InlineData(5.45f, 4.45f, new string[0])]
    [InlineData(10.9f, 2f, new[] { "scaled" })]
    [InlineData(10f, 2.3f, new string[0])]
    [InlineData(1f, 8f, new[] { "child" })]
    [InlineData(0f, 8f, new string[0])]
    [InlineData(50f, 50f, new string[0])]
    public void OverlapPoint_returns_every_collider_whose_shape_holds_the_point(float x, float y, string[] expected)
    {
        var scene = Shapes();

        // Asked once before any frame has run since the shapes were placed and again after ten,
        // since new colliders must be found at once and resting ones must stay put.
        Assert.Equal(expected, scene.NamesAt(x, y));
        scene.Frames(10);
        Assert.Equal(expected, scene.NamesAt(x, y));
    }

    /// <summary>
    /// From (1.7, 4.9) the ring's centre is about 1.14 away and its edge 0.34, so a radius of 0.3
    /// misses and 0.4 touches. The scaled square's top is at 2.25, which is 0.35 below (10, 2.6).
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0.1f, new[] { "box" })]
    [InlineData(1.7f, 4.9f, 0.3f, new string[0])]
    [InlineData(1.7f, 4.9f, 0.4f, new[] { "ring" })]
    [InlineData(3f, 4f, 2.1f, new[] { "box", "ring", "tilted" })]
    [InlineData(10f, 2.6f, 0.3f, new string[0])]
    [InlineData(10f, 2.6f, 0.4f, new[] { "scaled" })]
    public void OverlapCircle_returns_every_collider_the_circle_touches(float x, float y, float radius, string[] expected)
    {
        var scene = Shapes();

        Assert.Equal(expected, scene.Physics.OverlapCircle(new Vector2(x, y), radius).Select(c => c.Name));
    }

    [Fact]
    public void A_removed_collider_is_found_until_the_end_of_the_frame_and_never_after_while_its_object_stays()
    {
        var scene = Shapes();
        var ring = scene.Physics.OverlapPoint(new Vector2(1.7f, 4f)).Single();

        ring.Remove();
        // Removal takes effect when the frame ends, so a query in the same frame still returns the
        // collider.
        Assert.Equal(new[] { "ring" }, scene.NamesAt(1.7f, 4f));
        scene.Frames(1);

        Assert.Empty(scene.NamesAt(1.7f, 4f));
        Assert.Null(ring.Object.GetComponent<Collider>());
        Assert.NotNull(ring.Object.GetComponent<Rigidbody>());
        Assert.True(ring.Object.IsAlive);
    }

    /// <summary>
    /// A static 2×2 box at (0, 4); a trigger ring of radius 0.8 on a dynamic body at (1, 4); a unit square turned 45° at
    /// (5, 4); a unit square scaled 2 × 0.5 at (10, 2); and a circle of radius 0.3 on a child one unit right of a body at (0, 8).
    /// </summary>
    private static PhysicsScene Shapes()
    {
        var scene = new PhysicsScene();
        scene.Box(scene.Place("box", 0, 4), 2, 2);
        var ring = scene.Place("ring", 1, 4);
        scene.Body(ring);
        scene.Circle(ring, 0.8f, trigger: true);
        var tilted = scene.Place("tilted", 5, 4);
        tilted.LocalRotation = 45;
        scene.Box(tilted, 1, 1);
        var scaled = scene.Place("scaled", 10, 2);
        scaled.LocalScale = new Vector3(2, 0.5f, 1);
        scene.Box(scaled, 1, 1);
        var holder = scene.Place("holder", 0, 8);
        scene.Body(holder);
        // The position is relative to the holder, which puts the circle at (1, 8). The holder has
        // no collider of its own, so a query at (0, 8) finds nothing.
        scene.Circle(scene.Place("child", 1, 0, holder), 0.3f);
        return scene;
    }
}
