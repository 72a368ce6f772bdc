using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Skeletons;

public class TrackPlaybackTests
{
    [Theory]
    [InlineData(false, 15, 0, false)] // 0.9375 s of a 1 s play: not there yet
    [InlineData(false, 16, 1, true)] // reaches its end: done, held on its last pose
    [InlineData(false, 40, 1, true)] // stays held; completes only once
    [InlineData(true, 16, 1, false)] // a looping play finishes a pass but goes on
    [InlineData(true, 40, 2, false)] // 2.5 s: two passes finished
    public void A_play_completes_once_or_each_pass_when_looping(bool loop, int frames, int passes, bool done)
    {
        var scene = new SkeletonScene();
        var entry = scene.State.SetAnimation(0, "raise", loop);

        scene.Step(frames);

        Assert.Equal(passes, entry.CompletedPasses);
        Assert.Equal(done, entry.IsDone);
        Assert.Same(entry, scene.State.GetCurrent(0));
    }

    [Theory]
    [InlineData(false, 8, 45f)]
    [InlineData(false, 40, 90f)] // held on the last key
    [InlineData(true, 20, 22.5f)] // 1.25 s into a 1 s loop: a quarter into the second pass
    public void The_pose_follows_the_play_position(bool loop, int frames, float armAngle)
    {
        var scene = new SkeletonScene();
        scene.State.SetAnimation(0, "raise", loop);

        scene.Step(frames);

        Assert.Equal(armAngle, scene.Skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void A_queued_animation_starts_where_the_current_pass_ends_and_keeps_the_extra_time()
    {
        var scene = new SkeletonScene();
        var first = scene.State.SetAnimation(0, "loop", true);
        var second = scene.State.AddAnimation(0, "raise", false);

        scene.Step(9); // 0.5625 s: the 0.5 s pass ends and 0.0625 s of "raise" has played

        Assert.True(first.IsDone);
        Assert.Same(second, scene.State.GetCurrent(0));
        Assert.Equal(0.0625, second.TrackTime, 6);
    }

    [Fact]
    public void Clearing_a_track_ends_its_entry_and_returns_to_the_setup_pose()
    {
        var scene = new SkeletonScene();
        var entry = scene.State.SetAnimation(0, "raise", true);
        scene.Step(8);

        scene.State.ClearTrack(0);

        Assert.True(entry.IsEnded);
        Assert.Null(scene.State.GetCurrent(0));
        Assert.Equal(0f, scene.Skeleton.FindBone("arm")!.Rotation);
    }

    [Fact]
    public void A_higher_track_overrides_what_it_keys_and_leaves_the_rest_to_the_track_below()
    {
        var scene = new SkeletonScene();
        scene.State.SetAnimation(0, "raise", false);
        scene.State.SetAnimation(1, "fade", false);
        scene.Step(8);

        Assert.Equal(45f, scene.Skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(0.5f, scene.Skeleton.Skeleton.FindSlot("body")!.PoseColor.A, 3);
    }

    [Fact]
    public void An_animation_the_rig_lacks_is_logged_leaves_the_track_alone_and_is_done_at_once()
    {
        LoggedErrors.Expect("no animation 'dance'");
        var scene = new SkeletonScene();
        var playing = scene.State.SetAnimation(0, "loop", true);

        var missing = scene.State.SetAnimation(0, "dance", false);

        Assert.True(missing.IsDone);
        Assert.Same(playing, scene.State.GetCurrent(0));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 8, 45f)]
    [InlineData(2f, 1f, 1f, 8, 90f)] // the track's own rate
    [InlineData(1f, 0.5f, 1f, 8, 22.5f)] // the skeleton's overall speed
    [InlineData(1f, 1f, 2f, 4, 45f)] // the game's time scale (the speed-up)
    [InlineData(1f, 1f, 0f, 8, 0f)] // paused game: stands still
    [InlineData(1f, 0f, 1f, 8, 0f)] // frozen skeleton: stands still
    public void Speeds_multiply_track_rate_overall_speed_and_game_time_scale(float trackRate, float overall, float gameScale, int frames, float armAngle)
    {
        var scene = new SkeletonScene();
        scene.State.GetTrack(0).TimeScale = trackRate;
        scene.Skeleton.TimeScale = overall;
        scene.World.Clock.Holds.Hold(scene.World.Clock, "test", gameScale);
        scene.State.SetAnimation(0, "raise", false);

        scene.Step(frames);

        Assert.Equal(armAngle, scene.Skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_playback_rate_cannot_be_negative_or_not_finite(float rate)
    {
        var scene = new SkeletonScene();

        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Skeleton.TimeScale = rate);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.State.GetTrack(0).TimeScale = rate);
    }
}
