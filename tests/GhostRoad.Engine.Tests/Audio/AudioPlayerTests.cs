/*
 * Checks how the audio player component drives the sound output, using a world whose output is
 * silent and keeps a list of its players. Each test adds the component to an object, sets its
 * properties, then calls Play or steps the world. The result is read from the output's player
 * list, and for missing clips from the log as well.
 */
using GhostRoad.Engine.Audio;
using static GhostRoad.Engine.Tests.Audio.AudioFixture;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Audio;

public class AudioPlayerTests
{
    /// <summary>
    /// Tune loops and Knock does not. Both use the default tempo of 120 and one bar of four beats,
    /// so each is written as 2 seconds.
    /// </summary>
    private static readonly AudioClipLibrary Clips = Library(
        ("Tune", Score(Track("pluck", "1 2 3 5"), loop: true)),
        ("Knock", Score(Track("woodblock", "x 0 0 0"))));

    [Fact]
    public void Play_starts_the_clip_with_the_players_volume_and_loop()
    {
        var (world, _, output) = World(Clips);
        var player = world.CreateObject("Music").AddComponent<AudioPlayer>();
        player.Clip = "Tune";
        player.Loop = true;
        player.Volume = 0.25f;

        player.Play();
        // Changed after Play on purpose: the sound already playing must follow, so 0.75 is
        // expected below and not the 0.25 it started with.
        player.Volume = 0.75f;

        var played = Assert.Single(output.Players);
        Assert.Equal("Tune", played.Clip.Name);
        Assert.True(played.IsLooped);
        Assert.True(played.IsPlaying);
        Assert.Equal(0.75f, played.Volume);
        // Four beats at 120 beats a minute give 4 × 60 / 120 = 2 seconds.
        Assert.Equal(2f, player.Length, 3);
    }

    [Fact]
    public void Play_on_start_waits_for_the_objects_first_frame()
    {
        var (world, _, output) = World(Clips);
        var player = world.CreateObject("Sound").AddComponent<AudioPlayer>();
        player.Clip = "Knock";
        player.PlayOnStart = true;
        // Setting the flag must not start anything by itself; the sound begins in the step below.
        Assert.Empty(output.Players);

        world.Step(1 / 60f);

        Assert.True(Assert.Single(output.Players).IsPlaying);
    }

    [Fact]
    public void A_new_clip_or_the_objects_destruction_lets_the_old_player_go()
    {
        var (world, _, output) = World(Clips);
        var o = world.CreateObject("Music");
        var player = o.AddComponent<AudioPlayer>();
        player.Clip = "Tune";
        player.Play();
        // Kept before the clip changes, because the old player leaves the output's list and could
        // not be reached afterwards.
        var first = output.Players[0];

        player.Clip = "Knock";
        player.Play();
        Assert.True(first.IsDisposed);
        Assert.Equal("Knock", Assert.Single(output.Players).Clip.Name);

        o.Destroy();
        // The list is checked only after a full step, so the release may happen during the frame
        // that follows Destroy.
        world.Step(1 / 60f);
        Assert.Empty(output.Players);
    }

    [Fact]
    public void A_clip_the_content_does_not_have_plays_nothing_and_is_logged_once()
    {
        var (world, log, output) = World(Clips);
        var player = world.CreateObject("Sound").AddComponent<AudioPlayer>();
        player.Clip = "Thunder";

        player.Play();
        // The second call is what tests the log: one missing name must give one error, however
        // often Play is repeated.
        player.Play();

        Assert.Empty(output.Players);
        Assert.Equal(0f, player.Length);
        LoggedErrors.Expect("there is no clip named 'Thunder'");
        Assert.Equal("AudioPlayer on 'Sound': there is no clip named 'Thunder' in content/audio", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_player_with_no_clip_plays_nothing_and_says_nothing()
    {
        var (world, log, output) = World(Clips);
        // The clip is left unset, which counts as silence by choice, unlike a name that cannot be
        // found.
        var player = world.CreateObject("Sound").AddComponent<AudioPlayer>();

        player.Play();

        Assert.Empty(output.Players);
        Assert.Empty(log.Errors);
    }
}
