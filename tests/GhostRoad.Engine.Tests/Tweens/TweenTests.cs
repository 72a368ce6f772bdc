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
        var tween = o.LocalMoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completedAt = o.LocalPosition);

        Step(world, 29);
        Assert.True(tween.IsActive);
        Assert.InRange(o.LocalPosition.X, 9.5f, 9.8f);

        Step(world, 1);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(10, 0, 0), completedAt);
    }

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
        Step(world, 30);

        Assert.Equal(new Vector3(2, 3, 0), o.LocalPosition);
        Assert.Equal(new GhostRoad.Engine.Mathematics.Color(1, 0, 0, 0), image.Color);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1 / 60f);
        }
    }
}
