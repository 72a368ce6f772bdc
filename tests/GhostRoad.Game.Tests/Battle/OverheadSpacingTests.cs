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

    private static float[] Spread(params RectangleF[] resting)
    {
        var lifts = new float[resting.Length];
        new OverheadSpacing().Spread(resting, lifts);
        return lifts;
    }
}
