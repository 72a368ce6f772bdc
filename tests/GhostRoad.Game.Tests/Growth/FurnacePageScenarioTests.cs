using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Growth;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Growth;

[Collection(GameCollection.Name)]
public class FurnacePageScenarioTests
{
    private const string View = "FirmPage/FurnacePage";

    [Fact]
    public void The_list_holds_the_normal_followers_not_in_the_line_up_commonest_first_with_a_tab_per_kind()
    {
        var rig = GrowthRig.InHub();
        var rare = rig.Give(7, Rarity.Rare);
        var plain = rig.Give(7);
        var kept = rig.Give(2);
        rig.Give(12);
        rig.Root.GameManager.CurFollowerData.Add(kept);

        var furnace = rig.OpenFurnace();

        var listed = furnace.AllFollowerCards.Select(c => c.Data).ToList();
        Assert.Equal(PickerOrder.ForFurnace(rig.Player.GetFollowers(), [kept]), listed);
        Assert.Multiple(
            () => Assert.DoesNotContain(listed, f => f.Id > 100),
            () => Assert.DoesNotContain(kept, listed),
            () => Assert.True(listed.IndexOf(plain) < listed.IndexOf(rare)),
            () => Assert.Equal(new[] { "全部", "小气鬼", "赌鬼" }, rig.Game.Host.Find($"{View}/TabsView/TabRow").Children.Select(t => t.GetComponentInChildren<Text>()!.Content)));

        rig.Game.Host.Click($"{View}/TabsView/TabRow/Tab12");
        Assert.Equal(new[] { 12 }, furnace.AllFollowerCards.Where(c => c.Object.ActiveSelf).Select(c => c.Data.Id));
    }

    [Fact]
    public void Placing_raises_the_energy_bar_and_number_and_says_what_is_placed_and_what_a_firing_costs()
    {
        var rig = GrowthRig.InHub();
        var placed = Enumerable.Range(0, 5).Select(_ => rig.Give(1, Rarity.Normal, AbilityType.Remains)).ToList();
        var furnace = rig.OpenFurnace();

        foreach (var follower in placed)
        {
            rig.Press(furnace.AllFollowerCards.First(c => c.Data == follower));
        }

        // Five of attack 2, health 6 and one ability: 5 × (2 + 2 + 1).
        var host = rig.Game.Host;
        Assert.Multiple(
            () => Assert.Equal(placed, furnace.SelectedFollowerCards),
            () => Assert.Equal(25, furnace.HandleNum),
            () => Assert.Equal("25", host.TextOf($"{View}/Energy/Text")),
            () => Assert.Equal(0.25f, host.Find($"{View}/Energy/Bar/Fill").GetComponent<Image>()!.FillAmount),
            () => Assert.Equal("已置入5只鬼物", host.TextOf($"{View}/SelectNum")),
            () => Assert.Equal($"需要消耗{25 * rig.Root.ConfigManager.BasicConfig.FurnacePrice}精魄", host.TextOf($"{View}/SpiritNum")),
            () => Assert.Equal(5, host.Find($"{View}/PlacedView/PlacedContent").Children.Count(c => c.IsAlive)),
            () => Assert.DoesNotContain(furnace.AllFollowerCards, c => placed.Contains(c.Data)),
            () => Assert.All(placed, f => Assert.Contains(f, rig.Player.GetFollowers())));
    }

    [Fact]
    public void Energy_just_under_full_takes_one_more_follower_and_then_no_other()
    {
        var rig = GrowthRig.InHub();
        var strong = rig.Give(19, Rarity.Epic);
        var big = rig.Give(20, Rarity.Epic);
        var more = rig.Give(1);
        (strong.Attack, strong.Health) = (50, 27);
        var furnace = rig.OpenFurnace();

        rig.Press(furnace.AllFollowerCards.Single(c => c.Data == strong));
        Assert.Equal(99, furnace.HandleNum);
        rig.Press(furnace.AllFollowerCards.Single(c => c.Data == big));
        rig.Press(furnace.AllFollowerCards.Single(c => c.Data == more));

        Assert.Multiple(
            () => Assert.Equal(100, furnace.HandleNum),
            () => Assert.Equal("100", rig.Game.Host.TextOf($"{View}/Energy/Text")),
            () => Assert.Equal(new[] { strong, big }, furnace.SelectedFollowerCards),
            () => Assert.Contains(furnace.AllFollowerCards, c => c.Data == more),
            () => Assert.Equal(FurnacePage.EnergyFull, rig.LastToast));
    }

    [Fact]
    public void Taking_back_returns_the_last_placed_first_into_the_list_as_its_tab_shows_and_says_so()
    {
        var rig = GrowthRig.InHub();
        var first = rig.Give(3);
        var second = rig.Give(5);
        var furnace = rig.OpenFurnace();
        rig.Game.Host.Click($"{View}/RetrieveBtn");
        Assert.Equal(FurnacePage.NothingToRetrieve, rig.LastToast);
        rig.Press(furnace.AllFollowerCards.Single(c => c.Data == first));
        rig.Press(furnace.AllFollowerCards.Single(c => c.Data == second));
        rig.Game.Host.Click($"{View}/TabsView/TabRow/Tab3");

        rig.Game.Host.Click($"{View}/RetrieveBtn");

        var back = furnace.AllFollowerCards[^1];
        Assert.Multiple(
            () => Assert.Same(second, back.Data),
            () => Assert.False(back.Object.ActiveSelf),
            () => Assert.Equal(new[] { first }, furnace.SelectedFollowerCards),
            () => Assert.Equal(FurnacePage.Retrieved, rig.LastToast),
            () => Assert.Equal(FurnaceEnergy.Of([first]), furnace.HandleNum));
    }

    public static TheoryData<int, int, string> Refusals => new()
    {
        { 4, 1000, FurnacePage.TooFew },
        { 5, 24, "精魄不足" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Firing_needs_five_followers_and_the_Spirit_the_energy_costs(int count, int spirit, string said)
    {
        var rig = GrowthRig.InHub(p => p.Spirit = spirit);
        var furnace = Placed(rig, count);

        rig.Game.Host.Click($"{View}/FurnaceBtn");

        Assert.Multiple(
            () => Assert.Equal(said, rig.LastToast),
            () => Assert.Null(furnace.ResultData),
            () => Assert.False(rig.Game.Host.IsVisible($"{View}/ResultView")),
            () => Assert.Equal(spirit, rig.Player.Spirit));
    }

    [Fact]
    public void Firing_reveals_the_result_in_its_light_and_confirming_pays_takes_the_five_and_adds_it_in_one_write()
    {
        var store = new RecordingStore();
        var rig = GrowthRig.InHub(p => p.Spirit = 200, store);
        var furnace = Placed(rig, 5);
        var inputs = furnace.SelectedFollowerCards.ToList();
        var price = FurnaceEnergy.Price(furnace.HandleNum, rig.Root.ConfigManager.BasicConfig.FurnacePrice);

        rig.Game.Host.Click($"{View}/FurnaceBtn");
        Assert.True(rig.Game.Host.IsVisible($"{View}/ResultView"));
        Assert.False(furnace.IsResultReady);
        rig.Game.Host.StepSeconds(FurnacePage.GrowSeconds + FurnacePage.ShowButtonsAfter + 0.1f);

        var result = furnace.ResultData!;
        var light = rig.Game.Host.Find($"{View}/ResultView/Light").GetComponent<Image>()!.Color;
        Assert.Multiple(
            () => Assert.True(rig.Game.Host.IsVisible($"{View}/ResultView/Buttons/ConfirmBtn")),
            () => Assert.True(rig.Game.Host.IsVisible($"{View}/ResultView/Buttons/AgainBtn")),
            () => Assert.Equal(Rgb(result.Rarity switch { Rarity.Epic => furnace.EpicColor, Rarity.Rare => furnace.RareColor, _ => furnace.NormalColor }), Rgb(light)),
            () => Assert.DoesNotContain(result, rig.Player.GetFollowers()),
            () => Assert.Equal(200, rig.Player.Spirit));

        store.ForgetWrites();
        rig.Game.Host.Click($"{View}/ResultView/Buttons/ConfirmBtn");

        Assert.Multiple(
            () => Assert.Equal(200 - price, rig.Player.Spirit),
            () => Assert.Contains(result, rig.Player.GetFollowers()),
            () => Assert.All(inputs, f => Assert.DoesNotContain(f, rig.Player.GetFollowers())),
            () => Assert.Superset(new HashSet<string> { SaveKeys.Spirit, SaveKeys.Followers }, Assert.Single(store.Transactions).ToHashSet()),
            () => Assert.Empty(furnace.SelectedFollowerCards),
            () => Assert.Equal(0, furnace.HandleNum),
            () => Assert.False(rig.Game.Host.IsVisible($"{View}/ResultView")),
            () => Assert.Contains(furnace.AllFollowerCards, c => c.Data == result),
            () => Assert.All(result.Abilities, a => Assert.Contains(a, rig.Player.FindAbilityTypes)));
    }

    [Fact]
    public void A_film_watched_fires_again_once_for_nothing_and_one_closed_early_leaves_the_result_as_it_was()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 200);
        var furnace = Fired(rig);
        var first = furnace.ResultData;

        rig.Game.Host.Click($"{View}/ResultView/Buttons/AgainBtn");
        rig.SkipFilm();
        Assert.Same(first, furnace.ResultData);
        Assert.True(rig.Game.Host.IsVisible($"{View}/ResultView/Buttons/AgainBtn"));
        Assert.Equal(FurnacePage.AgainOffered, rig.Game.Host.TextOf($"{View}/ResultView/ResultNote"));

        rig.Game.Host.Click($"{View}/ResultView/Buttons/AgainBtn");
        rig.WatchFilm();
        rig.Game.Host.StepSeconds(FurnacePage.GrowSeconds + FurnacePage.ShowButtonsAfter + 0.1f);

        Assert.Multiple(
            () => Assert.NotSame(first, furnace.ResultData),
            () => Assert.False(furnace.CanAgain),
            () => Assert.Equal(FurnacePage.AgainUsed, rig.Game.Host.TextOf($"{View}/ResultView/ResultNote")),
            () => Assert.True(rig.Game.Host.IsVisible($"{View}/ResultView/Buttons/ConfirmBtn")),
            () => Assert.False(rig.Game.Host.IsVisible($"{View}/ResultView/Buttons/AgainBtn")),
            () => Assert.Equal(200, rig.Player.Spirit),
            () => Assert.DoesNotContain(first, rig.Player.GetFollowers()));
    }

    [Fact]
    public void Closing_the_firm_page_over_a_result_drops_it_and_a_restart_finds_every_follower_and_the_Spirit_as_they_were()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 200);
        var owned = rig.Player.GetFollowers().Count + 5;
        Fired(rig);

        rig.Game.Host.PressKey(Engine.Input.Key.Escape);
        var again = rig.Restart();

        Assert.Multiple(
            () => Assert.Empty(rig.Ui.OpenPages<FirmPage>()),
            () => Assert.Equal(owned, rig.Player.GetFollowers().Count),
            () => Assert.Equal(200, again.Player.Spirit),
            () => Assert.Equal(owned, again.Player.GetFollowers().Count));
    }

    [Fact]
    public void Spirit_spent_on_training_while_a_result_waits_is_checked_again_when_confirming()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 0);
        var furnace = Placed(rig, 5);
        var price = FurnaceEnergy.Price(furnace.HandleNum, rig.Root.ConfigManager.BasicConfig.FurnacePrice);
        rig.Player.Spirit = price;
        rig.Game.Host.Click($"{View}/FurnaceBtn");
        rig.Game.Host.StepSeconds(FurnacePage.GrowSeconds + FurnacePage.ShowButtonsAfter + 0.1f);
        rig.Player.Spirit = price - 1;

        rig.Game.Host.Click($"{View}/ResultView/Buttons/ConfirmBtn");

        Assert.Multiple(
            () => Assert.Equal("精魄不足", rig.LastToast),
            () => Assert.Equal(price - 1, rig.Player.Spirit),
            () => Assert.NotNull(furnace.ResultData),
            () => Assert.Equal(5, furnace.SelectedFollowerCards.Count(f => rig.Player.GetFollowers().Contains(f))));
    }

    [Fact]
    public void The_furnace_explains_itself_once_and_switching_tabs_keeps_what_is_placed()
    {
        var rig = GrowthRig.InHub();
        var firm = rig.OpenFirm();
        rig.Give(1);
        rig.Game.Host.Click("FirmPage/Tabs/Furnace");
        rig.Game.Host.Step();
        var said = rig.Game.Host.TextOf("DialoguePage/Panel/Content");
        rig.ReadDialogues();
        rig.Press(firm.FurnacePage.AllFollowerCards[0]);

        rig.Game.Host.Click("FirmPage/Tabs/Train");
        rig.Game.Host.Click("FirmPage/Tabs/Furnace");
        rig.Game.Host.Step();

        Assert.Multiple(
            () => Assert.StartsWith("这是熔炉", said, StringComparison.Ordinal),
            () => Assert.Empty(rig.Ui.OpenPages<DialoguePage>()),
            () => Assert.True(rig.Player.FurnaceOpened),
            () => Assert.Single(firm.FurnacePage.SelectedFollowerCards),
            () => Assert.True(rig.Game.Host.IsVisible("FirmPage/Tabs/Furnace/Select")),
            () => Assert.False(rig.Game.Host.IsVisible("FirmPage/Tabs/Train/Select")));
        Assert.Contains("true,true,false]", rig.Restart().Store.GetString(SaveKeys.MainPageOpen), StringComparison.Ordinal);
    }

    private static (double, double, double) Rgb(Engine.Mathematics.Color c) => (Math.Round(c.R, 3), Math.Round(c.G, 3), Math.Round(c.B, 3));

    /// <summary>The furnace with the given number of plain followers of kind 1 placed.</summary>
    private static FurnacePage Placed(GrowthRig rig, int count)
    {
        var followers = Enumerable.Range(0, count).Select(_ => rig.Give(1, Rarity.Normal, AbilityType.Remains)).ToList();
        var furnace = rig.OpenFurnace();
        foreach (var follower in followers)
        {
            rig.Press(furnace.AllFollowerCards.Single(c => c.Data == follower));
        }

        return furnace;
    }

    /// <summary>Five placed and fired, the result's buttons shown.</summary>
    private static FurnacePage Fired(GrowthRig rig)
    {
        var furnace = Placed(rig, 5);
        rig.Game.Host.Click($"{View}/FurnaceBtn");
        rig.Game.Host.StepSeconds(FurnacePage.GrowSeconds + FurnacePage.ShowButtonsAfter + 0.1f);
        Assert.True(furnace.IsResultReady);
        return furnace;
    }
}
