/*
 * Checks the banner raised when a battle ends: its moment, wording and sound, its place on the
 * screen, and that a battle raises only one. Each test reaches a battle through InBattle, ends it,
 * and steps a frame before looking for banners. The ending names in the test data are keys that
 * End turns into a blow or a call.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Battle;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class BattleBannerScenarioTests
{
    public static TheoryData<string, BattleMoment, string, string, SoundType> Endings => new()
    {
        { "town", BattleMoment.TownTaken, "攻破敌城", "第1波 胜利", SoundType.WaveCleared },
        { "cleared", BattleMoment.WaveCleared, "击退来敌", "第1波 胜利", SoundType.WaveCleared },
        { "outing", BattleMoment.OutingWon, "全线告捷", "1波战斗尽数得胜", SoundType.BattleWon },
        { "car", BattleMoment.OutingLost, "鬼车被毁", "此行失败", SoundType.BattleLost },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_ending_of_a_battle_gets_its_banner_and_its_sound(string ending, BattleMoment moment, string title, string detail, SoundType sound)
    {
        // Only "outing" cuts the run to one wave. It takes the town just as "town" does, but with
        // no wave left the same blow wins the whole outing.
        var run = InBattle(oneWave: ending == "outing");

        End(run, ending);
        run.Road.Game.Host.Step();

        var banner = Assert.Single(Banners(run));
        Assert.Equal(moment, banner.Moment);
        Assert.Equal((title, detail), (Line(banner, "Title"), Line(banner, "Detail")));
        Assert.Equal(1, run.PlayingNow(sound));
    }

    [Theory]
    [InlineData("town")]
    [InlineData("car")]
    public void The_banner_takes_no_clicks_stands_clear_of_the_result_page_and_goes_by_itself_while_the_page_holds_the_game(string ending)
    {
        // A single wave makes the fall of the town end the outing, so both endings lead to the
        // result page that the banner is measured against.
        var run = InBattle(oneWave: true);
        var host = run.Road.Game.Host;
        End(run, ending);
        host.Step();
        var banner = Assert.Single(Banners(run));
        host.StepSeconds(BattleBanner.OpenSeconds + 0.1f);
        var result = run.Result!.Object.Find("Panel")!.GetComponent<UiRect>()!.WorldRect;
        var ribbon = banner.Object.GetComponent<UiRect>()!.WorldRect;

        // Y grows upwards here, so the ribbon's lower edge must lie above the panel's top.
        Assert.True(ribbon.Y > result.Top, $"the banner ({ribbon}) overlaps the result panel ({result})");
        // Keeps only what a player can see or press: active elements with some text or a button.
        var screen = run.Ui.Object.GetComponentsInChildren<UiRect>()
            .Where(r => r.Object.ActiveInHierarchy && (r.GetComponent<Text>() is { Content.Length: > 0 } || r.GetComponent<Button>() != null));
        Assert.All(screen, r => Assert.True(r.WorldRect.Intersect(ribbon).IsEmpty, $"the banner covers '{r.Object.Path}'"));
        Assert.DoesNotContain(run.Road.Game.World.Ui.HitTest(ribbon.Center), o => o.IsDescendantOf(banner.Object) || o == banner.Object);
        // Game time stands still while the page is open, so the banner's departure below cannot
        // depend on it.
        Assert.Equal(0, run.Road.Game.World.Clock.TimeScale);

        host.StepSeconds(BattleBanner.Lifetime + 0.1f);
        Assert.Empty(Banners(run));
        Assert.NotNull(run.Result);
    }

    [Fact]
    public void A_second_ending_in_the_same_battle_raises_no_second_banner()
    {
        var run = InBattle(oneWave: false);

        run.Fight.EnemyTownTakeDamage(100);
        // The loss comes before any frame has run, so the banner must keep the first ending, the
        // taken town.
        run.Fight.FightOver(false);
        run.Road.Game.Host.Step();

        Assert.Equal(BattleMoment.TownTaken, Assert.Single(Banners(run)).Moment);
    }

    private static BattleRun InBattle(bool oneWave)
    {
        var line = new[] { BattleRun.Follower(1) }.ToList();
        // The wave table is edited before the outing starts, through the hook that SetOut calls
        // ahead of StartGame.
        var run = BattleRun.SetOut(line, beforeSettingOut: oneWave ? () => TableEdits.WithWaves(1, 1) : null);
        run.DriveToBattle();
        return run;
    }

    private static void End(BattleRun run, string ending)
    {
        switch (ending)
        {
            case "town":
            case "outing":
                run.Fight.EnemyTownTakeDamage(run.Fight.EnemyTownHealth);
                break;
            case "cleared":
                run.Fight.FightOver(true);
                break;
            // Serves "car", and any unknown name would also land here; the damage is far above
            // what the car is expected to hold.
            default:
                run.Manager.Player!.TakeDamage(100000);
                break;
        }
    }

    private static List<BattleBanner> Banners(BattleRun run) =>
        run.Road.Game.World.FindComponents<BattleBanner>().Where(b => b.Object.IsAlive).ToList();

    private static string Line(BattleBanner banner, string name) => banner.Object.Find(name)!.GetComponent<Text>()!.Content;
}
