/*
 * Plays through the audio manager's behaviour in a booted game: the saved mute choice, music
 * changes, fades and the lifetime of sound players. AudioGame.Boot seeds the preference and runs
 * the first frame, which applies it, so each test starts from a settled state. Tests then call the
 * manager, advance the host by set times, and read the result from the silent output's open
 * players and the scene's SoundPlayer copies.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Audio;

[Collection(GameCollection.Name)]
public class AudioManagerScenarioTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_first_frame_applies_the_saved_choice(int? saved, bool muted)
    {
        // Null leaves the preference unwritten, so the first case covers the default, which is
        // unmuted.
        var a = AudioGame.Boot(saved);

        Assert.Equal(muted, a.Audio.IsMute);
        Assert.Equal(muted ? 0f : 1f, a.MusicPlayer.Volume);
    }

    [Fact]
    public void Muted_at_start_the_music_plays_at_volume_zero_and_no_sound_plays()
    {
        var a = AudioGame.Boot(savedMute: 1);

        a.Audio.ChangeMusic(MusicType.Main);
        a.Audio.PlaySound(SoundType.Hit);
        a.Game.Host.Step();

        // The music is the only open player, so the muted Hit opened none, whereas muted music
        // keeps running silently.
        var music = Assert.Single(a.Output.Players);
        Assert.Equal("Main", music.Clip.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.IsLooped);
        Assert.Equal(0f, music.Volume);
        Assert.Empty(a.SoundCopies);
        a.Game.AssertNoErrors();
    }

    [Theory]
    [InlineData(1, false, 0f, 1f)]
    [InlineData(0, true, 1f, 0f)]
    public void Changing_the_choice_saves_it_and_fades_the_music_over_half_a_second(int saved, bool mute, float from, float to)
    {
        var a = AudioGame.Boot(saved);
        a.Audio.ChangeMusic(MusicType.Road);

        a.Audio.Mute(mute);
        // Checked before any frame runs: the choice is saved and reported at once, and only the
        // volume takes time.
        Assert.Equal(mute ? 1 : 0, a.Game.Preferences.GetInt(AudioManager.SaveMute));
        Assert.Equal(mute, a.Audio.IsMute);

        // The fade is sampled at 0.25 s, about halfway, then at 0.45 s, when it must not have
        // arrived, and at 0.55 s, when it must have. Together these pin its length near half a
        // second from both sides.
        a.Game.Host.StepSeconds(0.25f);
        Assert.InRange(a.Music!.Volume, 0.4f, 0.6f);
        a.Game.Host.StepSeconds(0.2f);
        Assert.NotEqual(to, a.Music.Volume);
        a.Game.Host.StepSeconds(0.1f);
        Assert.Equal(to, a.Music.Volume);
        Assert.True(a.Music.IsPlaying, $"muting only holds the volume at 0 (it faded from {from})");
    }

    [Fact]
    public void A_sounds_player_stays_while_the_game_is_paused_and_goes_after_the_clips_length()
    {
        var a = AudioGame.Boot();
        a.Audio.PlaySound(SoundType.Hit);
        var copy = Assert.Single(a.SoundCopies);
        var player = Assert.Single(a.Output.Players, p => p.Clip.Name == "Hit");
        Assert.True(player.IsPlaying);
        var length = player.Clip.Duration;

        // A hold of 0 stops game time, so even a wait longer than the clip must not remove the
        // copy.
        a.Game.World.Clock.Holds.Hold(a.Game.World.Clock, "test", 0);
        a.Game.Host.StepSeconds(length + 1);
        Assert.True(copy.IsAlive);

        a.Game.World.Clock.Holds.Hold(a.Game.World.Clock, "test", 1);
        // The full length still has to pass after the pause. For a clip of 0.3 s the copy is alive
        // at 0.25 s and gone at 0.35 s.
        a.Game.Host.StepSeconds(length - 0.05f);
        Assert.True(copy.IsAlive);
        a.Game.Host.StepSeconds(0.1f);
        Assert.True(copy.IsRemovedFromScene);
        // Removing the copy must also dispose its player and take it off the output, or finished
        // sounds would pile up there.
        Assert.True(player.IsDisposed);
        Assert.DoesNotContain(player, a.Output.Players);
    }

    [Fact]
    public void Several_sounds_play_at_once_each_on_its_own_copy()
    {
        var a = AudioGame.Boot();

        a.Audio.PlaySound(SoundType.GetSpirit);
        a.Audio.PlaySound(SoundType.GetSpirit);
        a.Audio.PlaySound(SoundType.EnemyTownDestroy);

        Assert.Equal(3, a.SoundCopies.Count);
        // Order sorts the names, so the expected list is alphabetical and says nothing about the
        // order of play.
        Assert.Equal(new[] { "EnemyTownDestroy", "GetSpirit", "GetSpirit" }, a.Output.Players.Where(p => p.IsPlaying).Select(p => p.Clip.Name).Order());
    }

    [Fact]
    public void ChangeMusic_starts_the_track_from_the_beginning_also_when_it_was_playing()
    {
        var a = AudioGame.Boot();

        a.Audio.ChangeMusic(MusicType.Main);
        a.Audio.ChangeMusic(MusicType.Main);
        // Two plays on one player show that repeating the track restarts it and does not open a
        // second player.
        Assert.Equal(2, a.Music!.Plays);

        a.Audio.ChangeMusic(MusicType.Fight);
        Assert.Equal("Fight", a.Music!.Clip.Name);
        // The player of the previous track must be gone, otherwise two tracks would sound
        // together.
        Assert.Single(a.Output.Players);
    }

    [Fact]
    public void A_type_with_no_record_plays_nothing_and_raises_no_error()
    {
        var a = AudioGame.Boot();
        // Only Fight loses its music record while the sound list is emptied, so both calls below
        // look up a type that is not there.
        a.Audio.MusicDatas.RemoveAll(d => d.Type == MusicType.Fight);
        a.Audio.SoundDatas.Clear();

        a.Audio.ChangeMusic(MusicType.Fight);
        a.Audio.PlaySound(SoundType.Hit);
        a.Game.Host.Step();

        Assert.Empty(a.Output.Players);
        Assert.Empty(a.SoundCopies);
        a.Game.AssertNoErrors();
    }

    [Fact]
    public void The_choice_survives_a_restart()
    {
        var a = AudioGame.Boot();
        a.Audio.Mute(true);

        // The second game shares nothing but the preference store with the first, and needs its
        // first frame before the saved choice is applied.
        var again = GameHarness.Boot(a.Game.Preferences);
        again.Host.Step();

        Assert.True(again.Root.AudioManager.IsMute);
    }
}
