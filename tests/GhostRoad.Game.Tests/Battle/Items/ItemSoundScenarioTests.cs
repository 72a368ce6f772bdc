/*
 * Checks that each item starts its own sound on the frame it first acts. The expected clip is
 * looked up in the audio manager's table by sound type and then sought among the players of the
 * silent audio output, which records what would be heard.
 */
using GhostRoad.Engine.Audio;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class ItemSoundScenarioTests
{
    [Theory]
    [InlineData(ItemField.Freeze, SoundType.ItemFreeze)]
    [InlineData(ItemField.Thunder, SoundType.ItemThunder)]
    [InlineData(ItemField.Whip, SoundType.ItemWhip)]
    [InlineData(ItemField.Blade, SoundType.ItemBlade)]
    [InlineData(ItemField.Armour, SoundType.ItemArmour)]
    [InlineData(ItemField.SpiritStone, SoundType.ItemMana)]
    [InlineData(ItemField.Incense, SoundType.ItemIncense)]
    public void Every_item_makes_its_own_sound_as_it_is_played(int item, SoundType sound)
    {
        var items = ItemField.Open();
        var field = items.Field;
        var unit = field.Dummy(isPlayer: true, x: 0);
        // All items get a target, since some of them act on a unit.
        items.Play(item, 0, target: unit);

        field.Step();

        var root = field.Game.Root;
        var clip = root.AudioManager.SoundDatas.Single(d => d.Type == sound).Clip;
        // Counts only players with this clip, so other sounds may run beside it, but the item's
        // own may not start twice.
        Assert.Single(((SilentAudioOutput)field.World.Services.Audio).Players, p => p.Clip.Name == clip);
    }
}
