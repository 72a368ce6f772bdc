/*
 * Runs the BattleDemo component in a started hub and checks that it can carry an outing without a
 * player's input. Each test attaches it to an object of its own, lets the host run until a
 * condition holds, and then inspects the road manager, the open pages and the log. One test lets
 * it fight to the result page and set out again, while the other two turn PlaysBattles off to look
 * at the setting out and at the untouched hand.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Demo;

/// <summary>
/// GameUI.Current and FightManager.Instance are static, and xUnit runs the tests of one collection
/// one after another, so two games do not overwrite each other's instances here.
/// </summary>
[Collection(GameCollection.Name)]
public class BattleDemoScenarioTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_demo_player_sets_out_with_the_starters_and_wins_the_first_stage_and_after_the_result_sets_out_again(int seed)
    {
        var run = RoadRun.InHub(seed);
        run.Game.World.CreateObject("Demo").AddComponent<BattleDemo>();
        ResultPage? result = null;

        // The condition also stores the page it finds, so the assertions below look at the very
        // page that ended the wait.
        run.Game.Host.RunUntil(() => (result = run.Game.Root.UIManager.OpenPages<ResultPage>().FirstOrDefault()) != null, "the outing's result", 240);

        Assert.True(result!.IsWin);
        Assert.Equal(run.Game.Root.ConfigManager.StageConfigs.Get(1)!.Wave, run.Manager.PassWaveCount);
        // Back in the hub it sets out again at once.
        run.Game.Host.StepSeconds(BattleDemo.ResultSeconds + 0.5f);
        Assert.Empty(run.Game.Root.UIManager.OpenPages<ResultPage>());
        Assert.NotNull(GameUI.Current);
        // No waves passed and followers at full health show that a new outing has begun, not that
        // the old one is still winding up.
        Assert.Equal(0, run.Manager.PassWaveCount);
        Assert.All(run.Manager.CurFollowerData, d => Assert.Equal(d.MaxHealth, d.Health));
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void The_demo_sets_out_as_a_player_does_with_as_many_of_its_strongest_followers_as_the_team_takes_refuelling_when_short()
    {
        var run = RoadRun.InHub(1);
        var player = run.Game.Root.PlayerData;
        player.SpaceLevel = 2;
        player.AddFollower(Battle.BattleRun.Follower(20, Game.Enums.Rarity.Epic));
        player.AddFollower(Battle.BattleRun.Follower(1));
        // One unit short of the price, so the demo cannot set out until it has refuelled.
        player.Oil = StageView.OutingFuel - 1;
        run.Game.World.CreateObject("Demo").AddComponent(new BattleDemo { PlaysBattles = false });

        run.Game.Host.RunUntil(() => GameUI.Current != null, "setting out", 5);

        // The 2 is the space level set above; that row's grid gives the number of followers the
        // team takes.
        var team = run.Game.Root.ConfigManager.PlayerConfigs.Get(2)!.SpaceConfig.Grid;
        Assert.Equal(team, run.Manager.CurFollowerData.Count);
        Assert.Equal(20, run.Manager.CurFollowerData[0].Id);
        Assert.Equal(Game.UI.Lineup.LineupRules.DisplayOrder(player.GetFollowers()).Take(team), run.Manager.CurFollowerData);
        Assert.Equal(1, run.Manager.CurStage!.StageId);
        // The tank starts at the price less one, gains OilCap from refuelling and pays the price
        // once, which leaves OilCap - 1. A second refuelling or a second payment would break the
        // sum.
        Assert.Equal(StageView.OutingFuel - 1 + PlayerData.OilCap - StageView.OutingFuel, player.Oil);
        Assert.Contains(run.Game.Log.Lines, l => l.Message == "demo: refuelling, as the fuel page's film would");
        run.Game.AssertNoErrors();
    }

    [Fact]
    public void The_demo_that_only_drives_reaches_the_battle_says_so_and_leaves_the_cards_to_the_player()
    {
        var run = RoadRun.InHub(1);
        run.Game.World.CreateObject("Demo").AddComponent(new BattleDemo { PlaysBattles = false });

        run.Game.Host.RunUntil(() => run.Manager.IsFighting && FightManager.Instance != null, "the battle", 120);
        // Gives the demo time to play a card if it wrongly would; the field must still be empty
        // and the hand still hold its four cards.
        run.Game.Host.StepSeconds(10);

        Assert.Empty(FightManager.Instance!.PlayerFollowers);
        Assert.Equal(4, GameUI.Current!.Hand.FollowerCards.Count);
        // Compares the whole sequence of demo lines, so a repeated or additional message fails
        // too.
        Assert.Equal(
            new[] { "demo: setting out from the hub", "demo: the battle is on, with 4 follower card(s) in the hand" },
            run.Game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("demo:", StringComparison.Ordinal)));
        run.Game.AssertNoErrors();
    }
}
