using GhostRoad.Engine.Mathematics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Fight;

namespace GhostRoad.Game.Tests.Battle;

public class OverheadSpacingTests
{
    private static RectangleF Tag(float x, float y) => new(x, y, 2, 1);

    [Fact]
    public void Displays_that_do_not_touch_stay_where_they_are()
    {
        var lifts = Spread(Tag(0, 0), Tag(3, 0), Tag(0, 5));

        Assert.Equal(new[] { 0f, 0f, 0f }, lifts);
    }

    [Fact]
    public void A_heap_of_displays_becomes_a_stack_the_lowest_unit_keeping_its_place()
    {
        var lifts = Spread(Tag(0.2f, 0.3f), Tag(0, 0), Tag(0.1f, 0.1f));

        Assert.Equal(0, lifts[1]);
        Assert.Equal(1 - 0.1f + OverheadSpacing.Gap, lifts[2], 4);
        Assert.Equal(lifts[2] + 1 + 0.1f - 0.3f + OverheadSpacing.Gap, lifts[0], 4);
    }

    [Fact]
    public void A_lifted_display_in_turn_lifts_the_one_above_it_that_it_now_covers()
    {
        var lifts = Spread(Tag(0, 0), Tag(1.5f, 1.5f), Tag(0.8f, 0.2f));

        Assert.Equal(0, lifts[0]);
        Assert.Equal(1 - 0.2f + OverheadSpacing.Gap, lifts[2], 4);
        Assert.Equal(0.2f + lifts[2] + 1 + OverheadSpacing.Gap - 1.5f, lifts[1], 4);
    }

    /// <summary>
    /// Only displays that share some width and reach above a display can be in its way: skipping the others must not
    /// change a single lift. Fields of up to a hundred displays, bunched on a coarse grid so that many touch exactly,
    /// stand on the very same spot or stack in columns, against the plain rule: lift past the first placed display
    /// in the way, until none is.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 48)]
    [InlineData(3, 100)]
    public void Bunched_fields_get_exactly_the_lifts_of_the_plain_rule(int seed, int count)
    {
        var random = new Random(seed);
        for (var field = 0; field < 50; field++)
        {
            var resting = new RectangleF[count];
            for (var i = 0; i < count; i++)
            {
                resting[i] = new RectangleF(random.Next(0, 40) * 0.1f, random.Next(0, 20) * 0.05f, 0.5f + (random.Next(0, 3) * 0.25f), 0.3f + (random.Next(0, 3) * 0.1f));
            }

            Assert.Equal(PlainRule(resting), Spread(resting));
        }
    }

    private static float[] PlainRule(RectangleF[] resting)
    {
        var lifts = new float[resting.Length];
        var placed = new List<RectangleF>();
        var order = Enumerable.Range(0, resting.Length).OrderBy(i => resting[i].Y).ThenBy(i => resting[i].X).ThenBy(i => i);
        foreach (var i in order)
        {
            var lift = 0f;
            while (placed.FirstOrDefault(p => !(resting[i] with { Y = resting[i].Y + lift }).Intersect(p).IsEmpty) is { Width: > 0 } blocker)
            {
                lift = blocker.Top - resting[i].Y + OverheadSpacing.Gap;
            }

            lifts[i] = lift;
            placed.Add(resting[i] with { Y = resting[i].Y + lift });
        }

        return lifts;
    }

    private static float[] Spread(params RectangleF[] resting)
    {
        var lifts = new float[resting.Length];
        new OverheadSpacing().Spread(resting, lifts);
        return lifts;
    }
}
