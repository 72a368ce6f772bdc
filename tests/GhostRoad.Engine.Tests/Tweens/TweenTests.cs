/*
 * Runs tweens in a test world by stepping it in frames of 1/60 s, so that 30 frames stand for half
 * a second and expected values follow from frame counts. Tweens are started either from a scene
 * object or through world.Tweens.Number, whose callback hands each value to the test. The tests
 * cover finishing, time scale, loops, killing, ownership and delays. Completion callbacks are
 * counted or timed to show when, and how often, they ran.
 */
using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void The_frame_in_which_time_is_up_writes_the_end_value_and_then_completes()
    {
        var (world, _) = TestWorld.Create();
        var o = world.CreateObject("O");
        var completedAt = Vector3.Zero;
        // The callback records the position at that moment, which shows that the end value was
        // written before completion was reported.
        var tween = o.LocalMoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completedAt = o.LocalPosition);

        Step(world, 29);
        Assert.True(tween.IsActive);
        // 29 of 30 frames put x at about 9.67.
        Assert.InRange(o.LocalPosition.X, 9.5f, 9.8f);

        Step(world, 1);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(10, 0, 0), completedAt);
    }

    /// <summary>
    /// Sixty frames are one second, the tween's full length. Scale 0.2 therefore reaches 0.2, scale
    /// 2 is past the end and stops at 1, and real time reaches 1 even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 1f)]
    [InlineData(0.2f, false, 0.2f)]
    [InlineData(2f, false, 1f)]
    public void Game_time_tweens_follow_the_scale_and_real_time_tweens_ignore_it(float scale, bool realTime, float expectedProgress)
    {
        var (world, _) = TestWorld.Create();
        var value = 0f;
        world.Clock.Holds.Hold(world.Clock, "test", scale);
        var tween = world.Tweens.Number(null, 0, 1, 1f, v => value = v).SetEase(Ease.Linear).SetRealTime(realTime);

        Step(world, 60);

        Assert.Equal(expectedProgress, value, 2);
        Assert.Equal(expectedProgress < 1, tween.IsActive);
    }

    /// <summary>
    /// Yoyo alternates direction, so two passes end back at 0 and three at 1, while each Restart
    /// pass ends at 1. The 120 frames outlast the longest case of 0.75 s, and completion comes
    /// once, not once per pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Restart, 2, 1f)]
    public void Loops_end_where_their_last_pass_ends(LoopType type, int loops, float end)
    {
        var (world, _) = TestWorld.Create();
        var value = -1f;
        var completions = 0;
        world.Tweens.Number(null, 0, 1, 0.25f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        Step(world, 120);

        Assert.Equal(end, value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_runs_backwards_on_odd_passes()
    {
        var (world, _) = TestWorld.Create();
        var value = 0f;
        world.Tweens.Number(null, 0, 1, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Step(world, 45); // 0.75 s: a quarter into the second, backward pass
        // 0.25 s of the 0.5 s backward pass is half of it, so the value has come down from 1 to
        // 0.5.
        Assert.Equal(0.5f, value, 2);
    }

    [Fact]
    public void Kill_stops_without_completing_and_Complete_jumps_to_the_end()
    {
        var (world, _) = TestWorld.Create();
        var o = world.CreateObject("O");
        var killedCallbacks = 0;
        var killed = o.ScaleTo(3, 1f).OnComplete(() => killedCallbacks++);
        var finished = world.Tweens.Number(o, 0, 5, 1f, _ => { });
        var finishedValue = 0f;
        var completed = world.Tweens.Number(null, 0, 5, 1f, v => finishedValue = v);

        // Ten frames leave all three one-second tweens unfinished. One is then killed, one
        // completed by hand, and the third runs out during the next 100 frames.
        Step(world, 10);
        killed.Kill();
        completed.Complete();
        Step(world, 100);

        Assert.Equal(0, killedCallbacks);
        Assert.True(o.LocalScale.X < 3);
        Assert.Equal(5, finishedValue);
        Assert.False(finished.IsActive);
    }

    [Fact]
    public void A_tween_dies_with_its_owner()
    {
        var (world, _) = TestWorld.Create();
        var o = world.CreateObject("O");
        var completions = 0;
        var tween = o.LocalMoveTo(Vector3.One, 1f).OnComplete(() => completions++);

        Step(world, 5);
        o.Destroy();
        // Far more than the 60 frames the tween needed, so a surviving tween would have completed
        // by now.
        Step(world, 100);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Shake_returns_to_where_it_started_and_fade_changes_only_alpha()
    {
        var (world, _) = TestWorld.Create();
        var o = world.CreateObject("O");
        o.LocalPosition = new Vector3(2, 3, 0);
        var image = o.AddComponent<GhostRoad.Engine.Ui.Image>();
        image.Color = new GhostRoad.Engine.Mathematics.Color(1, 0, 0, 1);
        o.Shake(0.3f, 1f);
        o.FadeTo(image, 0f, 0.3f);

        Step(world, 5);
        Assert.NotEqual(new Vector3(2, 3, 0), o.LocalPosition);
        // Now 35 frames in all, about 0.58 s, past both 0.3 s tweens. The position must return
        // exactly, not approximately.
        Step(world, 30);

        Assert.Equal(new Vector3(2, 3, 0), o.LocalPosition);
        Assert.Equal(new GhostRoad.Engine.Mathematics.Color(1, 0, 0, 0), image.Color);
    }

    [Fact]
    public void A_delayed_tween_leaves_its_target_alone_until_the_delay_is_over_and_then_starts_from_where_it_stands()
    {
        var (world, _) = TestWorld.Create();
        var o = world.CreateObject("O");
        var frame = 0;
        var completedAt = -1;
        var tween = o.LocalMoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completedAt = frame);
        void StepTo(int last)
        {
            while (frame < last)
            {
                // Counted before the step, so a callback inside it sees the number of the frame in
                // progress.
                frame++;
                world.Step(1 / 60f);
            }
        }

        StepTo(15);
        var heldAt = o.LocalPosition.X;
        o.LocalPosition = new Vector3(2, 0, 0);
        StepTo(45);
        var halfway = o.LocalPosition.X;
        StepTo(90);

        Assert.Equal(0f, heldAt);
        // Frame 45 is halfway through the move that began at frame 30, from 2 to 10, so x is 6. A
        // start taken when the tween was created would give 5.
        Assert.Equal(6f, halfway, 3);
        Assert.Equal(60, completedAt);
        Assert.Equal(new Vector3(10, 0, 0), o.LocalPosition);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The first value is written in the very frame the delay runs out: 0.5 s gives frame 30. Scale
    /// 0.5 doubles both numbers, to 60 and 120, and two passes of 0.25 s still end at 60 because
    /// the delay is not repeated.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1, 1f, false, 30, 60)]
    [InlineData(0f, 0.5f, 1, 1f, false, 1, 30)]
    [InlineData(-1f, 0.5f, 1, 1f, false, 1, 30)] // a delay below 0 is none
    [InlineData(0.5f, 0.25f, 2, 1f, false, 30, 60)] // the delay comes once, before the first pass
    [InlineData(0.5f, 0.5f, 1, 0.5f, false, 60, 120)] // game time stretches the delay too
    [InlineData(0.5f, 0.5f, 1, 0f, true, 30, 60)] // real time runs through a pause
    public void The_delay_runs_on_the_tweens_own_clock_before_the_first_value_is_written(
        float delay, float duration, int loops, float scale, bool realTime, int firstFrame, int completeFrame)
    {
        var (world, _) = TestWorld.Create();
        world.Clock.Holds.Hold(world.Clock, "test", scale);
        var written = new List<int>();
        var completed = -1;
        var frame = 0;
        world.Tweens.Number(null, 0, 1, duration, _ => written.Add(frame))
            .SetLoops(loops).SetDelay(delay).SetRealTime(realTime).OnComplete(() => completed = frame);

        // The loop uses the variable the callbacks captured, so they record the current frame. Ten
        // extra frames let a second completion show, since it would overwrite the first.
        for (frame = 1; frame <= completeFrame + 10; frame++)
        {
            world.Step(1 / 60f);
        }

        // If nothing was written FirstOrDefault gives 0, which matches no row because frames start
        // at 1.
        Assert.Equal((firstFrame, completeFrame), (written.FirstOrDefault(), completed));
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1 / 60f);
        }
    }
}
