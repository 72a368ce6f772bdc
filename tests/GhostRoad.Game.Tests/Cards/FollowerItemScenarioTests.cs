/*
 * Checks that Set gives a FollowerItem tile the pictures belonging to its follower's kind, rarity
 * and abilities.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Cards;

[Collection(GameCollection.Name)]
public class FollowerItemScenarioTests
{
    [Fact]
    public void The_tile_shows_the_icon_in_the_frame_of_its_rarity_with_the_seals_beside_the_template()
    {
        var rig = CardRig.Boot();
        var tile = rig.Make<FollowerItem>();

        tile.Set(rig.Follower(8, Rarity.Epic, AbilityType.Spring, AbilityType.Thorns));

        var template = CardRig.Part<UiRect>(tile, "AbilityIcon").Object;
        Assert.Equal(
            new[] { "follower_huxian_icon", "rarity_epic_bg", "rarity_epic_line" },
            new[] { "Icon", "Bg", "Line" }.Select(k => CardRig.Part<Image>(tile, k).Sprite));
        // The pictures are read from the template's parent, where the seals stand as its siblings,
        // and must match in order, with nothing extra shown.
        Assert.Equal(new[] { "ability_spring", "ability_thorns" }, CardRig.ShownPictures(template.Parent!));
    }
}
