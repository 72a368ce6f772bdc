/*
 * Tests the FollowerGrid tile that shows one unit in the battle UI. Each test boots its own game
 * through CardRig, makes a tile and, except in the selection test, binds it with UpdateUI; the
 * tests then look up named parts of the tile to see what it shows. Two of them change the unit
 * after binding and step the host, because the tile has to pick such changes up from the frame
 * loop.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Cards;

[Collection(GameCollection.Name)]
public class FollowerGridScenarioTests
{
    [Fact]
    public void The_numbers_follow_the_unit_every_frame_with_its_battle_bonus_in_the_attack()
    {
        var rig = CardRig.Boot();
        var unit = rig.Unit(rig.Follower());
        var grid = rig.Make<FollowerGrid>();
        grid.UpdateUI(unit);

        unit.Data.Health = 4;
        unit.AdditionalData.Attack = 3;
        // The values were written straight into the unit's data without another UpdateUI, so only
        // this frame can bring them to the tile. The bonus of 3 is part of the 5 expected below,
        // which leaves 2 for the unit's own attack.
        rig.Game.Host.Step();

        Assert.Same(unit.Data, grid.Data);
        Assert.Equal(("4", "5"), (Shown(grid, "Health"), Shown(grid, "Attack")));
    }

    [Fact]
    public void A_unit_at_no_health_shows_the_dead_mark_for_as_long_as_the_tile_stays()
    {
        var rig = CardRig.Boot();
        var unit = rig.Unit(rig.Follower());
        var grid = rig.Make<FollowerGrid>();
        grid.UpdateUI(unit);
        var dead = CardRig.Part<UiRect>(grid, "Dead").Object;
        rig.Game.Host.Step();
        // Read before the kill, because the same object is expected to be active afterwards.
        var aliveShown = dead.ActiveSelf;

        unit.Data.Health = 0;
        unit.Object.Destroy();
        // The unit's object is gone during these 30 frames, so the tile must keep showing the mark
        // and the 0 without it.
        rig.Game.Host.Step(30);

        Assert.False(aliveShown);
        // ActiveInHierarchy also needs the parents to be active, so this fails if the tile itself
        // was hidden.
        Assert.True(dead.ActiveInHierarchy);
        Assert.Equal("0", Shown(grid, "Health"));
    }

    [Theory]
    [InlineData(Rarity.Normal, "游魂")]
    [InlineData(Rarity.Rare, "厉鬼")]
    [InlineData(Rarity.Epic, "鬼王")]
    public void The_rarity_shows_its_name_on_its_colour(Rarity rarity, string name)
    {
        var rig = CardRig.Boot();
        var grid = rig.Make<FollowerGrid>();

        grid.UpdateUI(rig.Unit(rig.Follower(rarity: rarity)));

        var image = CardRig.Part<Image>(grid, "Rarity");
        var colour = rarity switch
        {
            Rarity.Rare => grid.RareColor,
            Rarity.Epic => grid.EpicColor,
            _ => grid.NormalColor,
        };
        Assert.Equal((name, colour), (image.Object.GetComponentInChildren<Text>()!.Content, image.Color));
    }

    [Fact]
    public void The_seals_stand_beside_the_hidden_icon_template_and_rebinding_does_not_repeat_them()
    {
        var rig = CardRig.Boot();
        var grid = rig.Make<FollowerGrid>();
        var template = CardRig.Part<UiRect>(grid, "AbilityIcon").Object;
        grid.UpdateUI(rig.Unit(rig.Follower(1, Rarity.Normal, AbilityType.Remains, AbilityType.Bait)));

        // The second bind has three seals after a first bind with two; leftovers from the first
        // would make the list below longer than three.
        grid.UpdateUI(rig.Unit(rig.Follower(2, Rarity.Rare, AbilityType.Cold, AbilityType.Split, AbilityType.Grow)));
        rig.Game.Host.Step();

        Assert.Equal(new[] { "ability_cold", "ability_split", "ability_grow" }, CardRig.ShownPictures(template.Parent!));
        Assert.Equal("follower_danxiaogui_icon", CardRig.Part<Image>(grid, "Icon").Sprite);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void Select_shows_and_hides_the_selection_mark()
    {
        var rig = CardRig.Boot();
        var grid = rig.Make<FollowerGrid>();
        var mark = CardRig.Part<UiRect>(grid, "Select").Object;
        var before = mark.ActiveSelf;

        grid.Select(true);
        var selected = mark.ActiveSelf;
        grid.Select(false);

        Assert.Equal((false, true, false), (before, selected, mark.ActiveSelf));
    }

    private static string Shown(FollowerGrid grid, string key) => CardRig.Part<Text>(grid, key).Content;
}
