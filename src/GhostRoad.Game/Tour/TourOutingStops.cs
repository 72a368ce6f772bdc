using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Enums;
using GhostRoad.Game.UI;
using static GhostRoad.Game.Tour.TourFrames;

namespace GhostRoad.Game.Tour;

/// <summary>
/// The tour's stops on an outing: the road with each road event's page over it, then a battle with units of both
/// sides on the field and the pages of its end. The outing sets out from the line-up page as a player does.
/// </summary>
internal static class TourOutingStops
{
    /// <summary>Frames of play run within one drawn frame while the outing drives on to its battle, so the tour does not wait on the road.</summary>
    private const int FastForward = 20;

    /// <summary>Game seconds the drive to a battle with units on the field may take.</summary>
    private const float BattleDeadline = 240f;

    public static IEnumerable<TourStop> All()
    {
        var pages = Root.UIManager;
        yield return new("GameUI", "road", "the run screen on the road: the car, the lanes, the hand of the line-up, the minimap", Road);
        yield return new("AltarPage", "", "the altar (献祭) over the road", () => OverRun(() => pages.OpenAltarPage()));
        yield return new("SeamPage", "", "the seam (缝合) over the road", () => OverRun(() => pages.OpenSeamPage()));
        yield return new("BonfirePage", "", "the bonfire (篝火) over the road", () => OverRun(() => pages.OpenBonfirePage()));
        yield return new("RecoverPage", "", "the medical kit (医疗包) over the road", () => OverRun(() => pages.OpenRecoverPage()));
        yield return new("ExplorePage", "", "the exploration (探索) over the road", () => OverRun(() => pages.OpenExplorePage()));
        yield return new("ItemTraderPage", "", "the item trader (道具商) over the road", () => OverRun(() => pages.OpenItemTraderPage()));
        yield return new("GameUI", "battle", "the battle: followers summoned by the demo player against the enemy wave", Battle);
        yield return new("DamageText", "", "damage numbers over the battle's units (a critical one among them)", () => OverRun(() => Numbers(pages), 0.3f));
        yield return new("DropUI", "", "drop marks of Spirit and mana over the enemy town's field", () => OverRun(() => Drops(pages), 0.3f));
        yield return new("SuperTipPage", "", "the super talisman's prompt over an enemy", () => OverRun(() => pages.OpenSuperTipPage(FirstEnemy())));
        yield return new("BattleBanner", "", "the banner of a town taken (攻破敌城) over the battle", () => OverRun(() => pages.OpenBattleBanner(BattleMoment.TownTaken), 0.6f));
        yield return new("ResultPage", "won", "the result of an outing won, with its rewards", () => OverRun(() => pages.OpenResultPage(true)));
        yield return new("ResurrectionPage", "", "the choice of a lost follower to revive, over the result", () => OverRun(() => pages.OpenResurrectionPage(Root.PlayerData.GetFollowers().Take(3).ToList())));
        yield return new("ResultPage", "lost", "the result of an outing lost", () => OverRun(() => Lost(pages)));
    }

    /// <summary>From the hub through the line-up page and the stage page onto the road, as a player sets out.</summary>
    private static IEnumerable<bool> Road()
    {
        var pages = Root.UIManager;
        foreach (var frame in Hub())
        {
            yield return frame;
        }

        var lineup = pages.OpenChangeFollower().GetComponent<ChangeFollower>()!;
        yield return true;
        BattleDemo.ChooseLineup(lineup);
        foreach (var item in lineup.AllItemCards.Take(GameUI.ItemBound).ToList())
        {
            lineup.SelectItemCard(item);
        }

        lineup.SetOut();
        foreach (var frame in Seconds(0.5f))
        {
            yield return frame;
        }

        var stages = pages.OpenPages<StagePage>().FirstOrDefault() ?? throw new InvalidOperationException("the line-up did not open the stage page");
        stages.View.Go();
        foreach (var frame in Seconds(3f))
        {
            BattleDemo.ReadOn(pages);
            yield return frame;
        }

        if (GameUI.Current == null)
        {
            throw new InvalidOperationException("the outing did not set out");
        }
    }

    /// <summary>Driven on fast by the demo player, which summons what it can pay for, until both sides stand on the field; then the demo lets go.</summary>
    private static IEnumerable<bool> Battle()
    {
        ClearAboveRun();
        var world = Root.World;
        var demo = world.CreateObject("TourDemo");
        demo.AddComponent(new BattleDemo { TakesSupport = false });
        var start = world.Clock.Time;
        while (!BothSidesOnField())
        {
            if (world.Clock.Time - start > BattleDeadline)
            {
                demo.Destroy();
                throw new InvalidOperationException($"no battle with units of both sides after {BattleDeadline} s of game time");
            }

            if (Root.GameManager.IsFighting)
            {
                Root.GameManager.Mana = Math.Max(Root.GameManager.Mana, 10);
            }

            for (var i = 0; i < FastForward && !BothSidesOnField(); i++)
            {
                world.Step(HeadlessHost.FrameDelta);
            }

            yield return true;
        }

        demo.Destroy();
        foreach (var frame in Seconds(1f))
        {
            yield return frame;
        }
    }

    /// <summary>The result of the same outing as lost: it was settled as won by the stop before, so it is opened as a fresh end.</summary>
    private static void Lost(Manager.UIManager pages)
    {
        Root.GameManager.IsSettled = false;
        pages.OpenResultPage(false);
    }

    private static bool BothSidesOnField() =>
        Root.GameManager.IsFighting && FightManager.Instance is { } fight && fight.PlayerFollowers.Count >= 3 && fight.EnemyFollowers.Count >= 1;

    private static Follower FirstEnemy() =>
        FightManager.Instance?.EnemyFollowers.FirstOrDefault() ?? throw new InvalidOperationException("no enemy stands on the field");

    private static void Numbers(Manager.UIManager pages)
    {
        var fight = FightManager.Instance ?? throw new InvalidOperationException("no battle");
        var units = fight.PlayerFollowers.Concat(fight.EnemyFollowers).Take(4).ToList();
        for (var i = 0; i < units.Count; i++)
        {
            pages.ShowNumText(Above(units[i].Object), 12 + (7 * i), i == 3 ? DamageType.Recover : DamageType.Damage, isCritical: i == 1);
        }
    }

    private static void Drops(Manager.UIManager pages)
    {
        var enemy = FirstEnemy().Object;
        pages.ShowDropUI(DropType.Spirit, 3, Above(enemy));
        pages.ShowDropUI(DropType.Mana, 1, Above(enemy) + new System.Numerics.Vector3(1.5f, 0, 0));
    }

    private static System.Numerics.Vector3 Above(SceneObject unit) => unit.Position + new System.Numerics.Vector3(0, 1.5f, 0);
}
