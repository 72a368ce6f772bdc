using GhostRoad.Game.Demo;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Demo;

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

        run.Game.Host.RunUntil(() => (result = run.Game.Root.UIManager.OpenPages<ResultPage>().FirstOrDefault()) != null, "the outing's result", 240);

        Assert.True(result!.IsWin);
        Assert.Equal(run.Game.Root.ConfigManager.StageConfigs.Get(1)!.Wave, run.Manager.PassWaveCount);
        // Back in the hub it sets out again at once.
        run.Game.Host.StepSeconds(BattleDemo.ResultSeconds + 0.5f);
        Assert.Empty(run.Game.Root.UIManager.OpenPages<ResultPage>());
        Assert.NotNull(GameUI.Current);
        Assert.Equal(0, run.Manager.PassWaveCount);
        Assert.All(run.Manager.CurFollowerData, d => Assert.Equal(d.MaxHealth, d.Health));
        run.Game.AssertNoErrors();
    }
}
