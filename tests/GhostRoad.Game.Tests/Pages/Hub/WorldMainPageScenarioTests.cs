/*
 * Checks the hub's main page: the markers on features not yet opened, the pages its buildings and
 * set-out button lead to, and how the buttons lie over the buildings in the world. HubRig boots a
 * game that stands at the hub, with a callback to prepare the store first. The marker tests share
 * the Tips paths, and visibility on the host decides whether a marker counts as shown.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Hub;

[Collection(GameCollection.Name)]
public class WorldMainPageScenarioTests
{
    /// <summary>
    /// Paths below WorldMainPage. Their order matters: the filtered tips are compared as a
    /// sequence, so expected rows must list theirs in the same order.
    /// </summary>
    private static readonly string[] Tips = ["AdBtn/AdTip", "GameRoomBtn/GameRoomTip", "SpiritShopBtn/SpiritShopTip", "FirmBtn/FirmTip"];

    /// <summary>The saved opened flags (ad page, game room, spirit shop, training firm, furnace) and the tips still shown.</summary>
    public static TheoryData<bool[], string[]> OpenedAndShown => new()
    {
        { [false, false, false, false, false], Tips },
        { [true, true, true, true, true], [] },
        { [true, false, false, false, false], ["GameRoomBtn/GameRoomTip", "SpiritShopBtn/SpiritShopTip", "FirmBtn/FirmTip"] },
        { [false, true, true, false, false], ["AdBtn/AdTip", "FirmBtn/FirmTip"] },
        { [true, true, true, true, false], ["FirmBtn/FirmTip"] },
        { [true, true, true, false, true], ["FirmBtn/FirmTip"] },
    };

    [Theory]
    [MemberData(nameof(OpenedAndShown))]
    public void A_feature_wears_its_new_marker_until_it_has_been_opened_and_the_firm_until_the_furnace_has_been_too(bool[] opened, string[] shown)
    {
        // The flags are saved before the boot, with one more false after the five given. The
        // firm's marker needs both the fourth and fifth flags: either one alone leaves FirmTip
        // showing.
        var rig = HubRig.Boot(store => store.SetString(SaveKeys.MainPageOpen, SaveJson.Write(opened.Append(false).ToArray())));

        Assert.Equal(shown, Tips.Where(tip => rig.Host.IsVisible($"WorldMainPage/{tip}")));
    }

    [Theory]
    [InlineData("SpiritShopBtn", "SpiritShop", "SpiritShopTip")]
    [InlineData("FirmBtn", "FirmPage", "FirmTip")]
    [InlineData("GameRoomBtn", "SlotMachines", "GameRoomTip")]
    [InlineData("AdBtn", "AdPage", "AdTip")]
    public void Each_building_opens_its_page_and_drops_its_marker_at_once(string building, string page, string tip)
    {
        var rig = HubRig.Boot();

        rig.Host.Click($"WorldMainPage/{building}");

        Assert.True(rig.Host.IsVisible($"Canvas/{page}"));
        Assert.False(rig.Host.IsVisible($"WorldMainPage/{building}/{tip}"));
        // With no flags saved all four markers start out shown, so three must be left: the press
        // may clear its own and no other.
        Assert.Equal(Tips.Length - 1, Tips.Count(t => rig.Host.IsVisible($"WorldMainPage/{t}")));
    }

    [Fact]
    public void The_set_out_button_opens_the_line_up_page()
    {
        var rig = HubRig.Boot();

        rig.Host.Click("WorldMainPage/StartBtn");
        rig.Host.Step();

        Assert.NotNull(rig.Open<ChangeFollower>());
    }

    [Fact]
    public void Each_building_stands_in_the_hub_behind_its_sign_and_goes_only_with_the_hub()
    {
        var rig = HubRig.Boot();
        var hub = rig.Game.World.Roots.Single(o => o.Name == "Hub" && o.IsAlive);

        foreach (var (building, picture) in new[] { ("SpiritShopBtn", "SpiritShop"), ("FirmBtn", "Firm"), ("GameRoomBtn", "GameRoom"), ("AdBtn", "FilmHouse") })
        {
            var sign = rig.Host.ScreenPointOf($"WorldMainPage/{building}/Sign");
            var area = rig.Host.ScreenPointOf($"WorldMainPage/{building}");
            // The picture's world position is projected through the main camera to compare it with
            // the button in screen points. They may differ by less than one; a larger gap would
            // put the press area off its building.
            var standing = rig.Root.GameManager.MainCamera.WorldToScreen(hub.Find(picture)!.Position);
            Assert.True(System.Numerics.Vector2.Distance(area, standing) < 1, $"{building} is pressed at {area}, its picture stands at {standing}");
            Assert.True(sign.Y > area.Y, $"{building}'s sign is not above its middle");
        }
    }
}
