/*
 * Follows the hub's currency bar across an outing and back, and opens the fuel page from it. The
 * bar is read through its texts, as a player would see it.
 */
using GhostRoad.Game.Tests.Pages.Results;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Pages.Hub;

[Collection(GameCollection.Name)]
public class AssetsBarScenarioTests
{
    private const string Bar = "Canvas/MainPage/AssetsBar";

    [Fact]
    public void Back_in_the_hub_the_bar_shows_the_spirit_and_the_fuel_the_outing_left()
    {
        var rig = OutingRig.InHub();
        Assert.Equal(("100", "30/30"), (rig.Game.Host.TextOf($"{Bar}/Spirit/Num"), rig.Game.Host.TextOf($"{Bar}/Oil/Num")));
        rig.SetOut([.. rig.Player.GetFollowers()]);
        // Lowering the fuel to 25 makes the later 30/30 a real change and not a tank left
        // untouched.
        rig.Player.Oil = 25;
        rig.Run.Spirit = 8;
        rig.End(isWin: true);

        rig.Click("BackBtn");
        rig.Game.Host.Step(2);

        Assert.Equal(("128", "30/30"), (rig.Game.Host.TextOf($"{Bar}/Spirit/Num"), rig.Game.Host.TextOf($"{Bar}/Oil/Num")));
        rig.Player.Spirit = 7;
        // One frame is enough for the bar to pick up a value set directly on the player.
        rig.Game.Host.Step();
        Assert.Equal("7", rig.Game.Host.TextOf($"{Bar}/Spirit/Num"));
    }

    [Fact]
    public void A_press_on_the_fuel_opens_the_fuel_page()
    {
        var rig = OutingRig.InHub();

        rig.Game.Host.Click($"{Bar}/Oil");
        rig.Game.Host.Step();

        Assert.True(rig.Game.Host.IsVisible("Canvas/AddOilPage"));
    }
}
