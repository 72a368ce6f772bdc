/*
 * Exercises TimeScaleHolds on its own, without a world or clock. Requests are filed under an owner
 * and a purpose, and Effective combines those in force into one scale. The tests cover the choice
 * between requests, replacing and releasing them, conditional holds and refused values.
 */
using GhostRoad.Engine.Time;

namespace GhostRoad.Engine.Tests.Time;

public class TimeScaleHoldsTests
{
    /// <summary>
    /// With any request below 1 the smallest wins, so 2 and 0.2 give 0.2. Otherwise the largest
    /// wins, so 1 and 2 give 2, and no request at all gives 1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1f)]
    [InlineData(new[] { 0.2f }, 0.2f)]
    [InlineData(new[] { 2f }, 2f)]
    [InlineData(new[] { 2f, 0.2f }, 0.2f)]
    [InlineData(new[] { 0.2f, 2f }, 0.2f)]
    [InlineData(new[] { 0.2f, 0f }, 0f)]
    [InlineData(new[] { 2f, 0f, 0.2f }, 0f)]
    [InlineData(new[] { 0.2f, 0.1f }, 0.1f)]
    [InlineData(new[] { 1f, 2f }, 2f)]
    [InlineData(new[] { 1f, 1f }, 1f)]
    public void The_slowest_request_below_one_wins_else_the_fastest(float[] requests, float expected)
    {
        var holds = new TimeScaleHolds();
        for (var i = 0; i < requests.Length; i++)
        {
            // A new owner each time keeps the requests side by side instead of replacing one
            // another.
            holds.Hold(new object(), $"r{i}", requests[i]);
        }

        Assert.Equal(expected, holds.Effective);
    }

    [Fact]
    public void Releasing_one_hold_leaves_the_others_in_force_whatever_the_order()
    {
        var holds = new TimeScaleHolds();
        var pause = new object();
        var drag = new object();
        var speed = new object();
        holds.Hold(speed, "", 2);
        holds.Hold(drag, "", 0.2f);
        holds.Hold(pause, "", 0);

        holds.Release(drag, "");
        Assert.Equal(0, holds.Effective);
        holds.Release(pause, "");
        Assert.Equal(2, holds.Effective);
        // Releasing a hold that is already gone changes nothing and does not throw.
        holds.Release(pause, "");
        Assert.Equal(2, holds.Effective);
        holds.Release(speed, "");
        Assert.Equal(1, holds.Effective);
    }

    [Fact]
    public void Asking_again_under_the_same_owner_and_purpose_replaces_the_request_and_other_purposes_stand_apart()
    {
        var holds = new TimeScaleHolds();
        var owner = new object();
        holds.Hold(owner, "speed", 0.2f);
        holds.Hold(owner, "speed", 2);
        Assert.Equal(2, holds.Effective);

        holds.Hold(owner, "cover", 0);
        holds.ReleaseAll(owner);
        // Both the speed of 2 and the cover's 0 must be gone to get back to 1.
        Assert.Equal(1, holds.Effective);
        Assert.False(holds.IsHeld(owner, "speed"));
    }

    [Fact]
    public void A_hold_counts_only_while_its_condition_holds()
    {
        var holds = new TimeScaleHolds();
        var shown = false;
        // The condition is consulted when Effective is read, so changing shown takes effect
        // without another Hold.
        holds.Hold(new object(), "", 0, () => shown);
        Assert.Equal(1, holds.Effective);

        shown = true;
        Assert.Equal(0, holds.Effective);
    }

    /// <summary>
    /// NaN is neither below nor above zero, so a plain test for negative numbers would let it
    /// through. Zero itself is accepted.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_that_is_not_a_finite_number_of_zero_or_more_is_refused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TimeScaleHolds().Hold(new object(), "", scale));
}
