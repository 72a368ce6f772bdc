/*
 * Compares ShapeOverlap.Test with the physics library's own Collision.TestOverlap on random
 * circles and boxes, then checks a few placements with known answers. The random test draws two
 * shapes and two transforms per round and accepts a disagreement only if NearlyTouching shows that
 * the pair is on the verge of contact. A minimum number of agreements keeps that exception rare.
 */
using GhostRoad.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>The allocation-free overlap test agrees with the physics' own, shape pair by shape pair, wherever the shapes are placed.</summary>
public class ShapeOverlapTests
{
    public static TheoryData<string> Pairs => new() { "circle-circle", "circle-box", "box-circle", "box-box" };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Agrees_with_the_physics_on_many_placements_except_within_a_hair_of_touching(string pair)
    {
        // The fixed seed repeats the same placements on each run, so the number in a failure
        // message leads back to the same case.
        var random = new Random(7);
        var agreed = 0;
        for (var i = 0; i < 4000; i++)
        {
            var (a, b) = Shapes(pair, random);
            // Centres fall within 2 of the origin on each axis, near enough for both overlapping
            // and separate pairs, and 6.3 radians covers slightly more than a full turn.
            var atA = new Transform(Point(random, 2), (float)(random.NextDouble() * 6.3));
            var atB = new Transform(Point(random, 2), (float)(random.NextDouble() * 6.3));
            var ours = ShapeOverlap.Test(a, ref atA, b, ref atB);
            // The zeros are child indices; circles and polygons have a single child.
            var theirs = Collision.TestOverlap(a, 0, b, 0, ref atA, ref atB);
            if (ours == theirs)
            {
                agreed++;
                continue;
            }

            // A polygon's corners are rounded by its thin skin in the physics and square here: they may differ only
            // where a nudge of a few hundredths changes the physics' answer.
            Assert.True(NearlyTouching(a, atA, b, atB, 0.03f), $"{pair} #{i}: ours {ours}, the physics {theirs}");
        }

        // At most 99 placements may fall under the near-touching exception.
        Assert.True(agreed > 3900, $"only {agreed} of 4000 placements agreed");
    }

    /// <summary>
    /// Two radii of 0.5 touch at a distance of 1, so the cases lie 0.01 to either side.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.01f, false)]
    public void Circles_touch_when_nearer_than_their_radii(float apart, bool overlaps)
    {
        Shape a = new CircleShape(0.5f, 1), b = new CircleShape(0.5f, 1);
        var atA = new Transform(AetherVector2.Zero, 0);
        var atB = new Transform(new AetherVector2(apart, 0), 0);
        Assert.Equal(overlaps, ShapeOverlap.Test(a, ref atA, b, ref atB));
    }

    [Fact]
    public void A_circle_inside_a_box_overlaps_it()
    {
        // The small circle lies wholly inside, so no outlines cross and a test of edges alone
        // would miss it. Both argument orders are tried, since the answer must not depend on which
        // shape comes first.
        Shape box = Box(4, 4), circle = new CircleShape(0.1f, 1);
        var atBox = new Transform(new AetherVector2(1, 1), 0.3f);
        var atCircle = new Transform(new AetherVector2(1.2f, 0.9f), 0);
        Assert.True(ShapeOverlap.Test(circle, ref atCircle, box, ref atBox));
        Assert.True(ShapeOverlap.Test(box, ref atBox, circle, ref atCircle));
    }

    private static bool NearlyTouching(Shape a, Transform atA, Shape b, Transform atB, float nudge)
    {
        var away = atB.p - atA.p;
        away.Normalize();
        var nearer = new Transform(atB.p - (away * nudge), atB.q);
        var farther = new Transform(atB.p + (away * nudge), atB.q);
        // Shifts b along the line between the centres, once towards a and once away. If the
        // library's answer differs between the two, the boundary lies within that span of twice
        // the nudge, 0.06 for a nudge of 0.03.
        return Collision.TestOverlap(a, 0, b, 0, ref atA, ref nearer) != Collision.TestOverlap(a, 0, b, 0, ref atA, ref farther);
    }

    private static (Shape, Shape) Shapes(string pair, Random random)
    {
        Shape Circle() => new CircleShape(0.1f + (float)random.NextDouble(), 1);
        // Sides run from 0.2 to 2.2 and radii from 0.1 to 1.1, so no shape is degenerate. Adding
        // or dropping a random draw here changes all later placements of the run.
        Shape RandomBox() => Box(0.2f + (float)random.NextDouble() * 2, 0.2f + (float)random.NextDouble() * 2);
        return pair switch
        {
            "circle-circle" => (Circle(), Circle()),
            "circle-box" => (Circle(), RandomBox()),
            "box-circle" => (RandomBox(), Circle()),
            _ => (RandomBox(), RandomBox()),
        };
    }

    /// <summary>
    /// CreateRectangle takes half extents, hence the division by two.
    /// </summary>
    private static PolygonShape Box(float width, float height) => new(PolygonTools.CreateRectangle(width / 2, height / 2), 1);

    /// <summary>
    /// Each coordinate lies between -spread and spread.
    /// </summary>
    private static AetherVector2 Point(Random random, float spread) =>
        new((float)((random.NextDouble() * 2) - 1) * spread, (float)((random.NextDouble() * 2) - 1) * spread);
}
