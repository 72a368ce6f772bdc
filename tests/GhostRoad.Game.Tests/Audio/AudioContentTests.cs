/*
 * Boots a game and checks the audio records against the clips its silent output holds. The two
 * theories take their cases from the enums, so a new music or sound type is tested as soon as it
 * is declared and needs a record and a clip. The last test looks at the players opened by actual
 * play calls.
 */
using GhostRoad.Engine.Audio;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Audio;

[Collection(GameCollection.Name)]
public class AudioContentTests
{
    public static TheoryData<MusicType> MusicTypes => new(Enum.GetValues<MusicType>());

    public static TheoryData<SoundType> SoundTypes => new(Enum.GetValues<SoundType>());

    [Theory]
    [MemberData(nameof(MusicTypes))]
    public void Every_part_of_the_game_has_a_looping_track_of_20_to_40_seconds(MusicType type)
    {
        var a = AudioGame.Boot();

        // Exactly one record may exist per type, so a duplicate fails just as a missing one does.
        var clip = Assert.Single(a.Audio.MusicDatas, d => d.Type == type).Clip;

        Assert.True(a.Output.Clips.TryGet(clip, out var track));
        Assert.True(track.IsLoop);
        Assert.InRange(track.Duration, 20f, 40f);
    }

    [Theory]
    [MemberData(nameof(SoundTypes))]
    public void Every_sound_has_a_short_one_shot_clip(SoundType type)
    {
        var a = AudioGame.Boot();

        var clip = Assert.Single(a.Audio.SoundDatas, d => d.Type == type).Clip;

        Assert.True(a.Output.Clips.TryGet(clip, out var sound));
        Assert.False(sound.IsLoop);
        Assert.InRange(sound.Duration, 0.1f, 4f);
        a.Game.AssertNoErrors();
    }

    [Fact]
    public void The_sound_player_template_plays_once_and_the_music_player_loops()
    {
        var a = AudioGame.Boot();
        a.Audio.PlaySound(SoundType.StartRoad);
        a.Audio.ChangeMusic(MusicType.Main);

        Assert.False(Assert.Single(a.Output.Players, p => p.Clip.Name == "StartRoad").IsLooped);
        Assert.True(a.Music!.IsLooped);
        // Confirms that the game really runs on the silent output, on which the player checks
        // above rely.
        Assert.IsType<SilentAudioOutput>(a.Game.World.Services.Audio);
    }
}
