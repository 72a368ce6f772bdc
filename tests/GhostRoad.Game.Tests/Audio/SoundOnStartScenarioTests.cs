/*
 * Boots the game with or without a saved mute value and checks that a sound component stays silent
 * when added, then plays one copy on the next step, or none when the saved value is 1.
 */
using GhostRoad.Game.Audio;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Audio;

[Collection(GameCollection.Name)]
public class SoundOnStartScenarioTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 0)]
    public void An_object_carrying_a_sound_plays_it_on_its_first_frame_unless_muted(int? savedMute, int copies)
    {
        var a = AudioGame.Boot(savedMute);
        var spark = a.Game.World.CreateObject("HitSpark");
        spark.AddComponent<SoundOnStart>().Sound = SoundType.Hit;
        Assert.Empty(a.SoundCopies);

        a.Game.Host.Step();

        Assert.Equal(copies, a.SoundCopies.Count);
        Assert.Equal(copies, a.Output.Players.Count(p => p.Clip.Name == "Hit"));
    }
}
