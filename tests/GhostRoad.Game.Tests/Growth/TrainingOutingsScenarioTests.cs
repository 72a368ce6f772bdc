/*
 * Drives three settled outings, two won and one lost, while a follower sits in middle training,
 * then takes the trainee back in the firm. The recording store keeps each write transaction, so
 * the loop can check what was saved together. OutingRig supplies the hub, the outing and its end.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Tests.Pages.Results;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Growth;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Growth;

[Collection(GameCollection.Name)]
public class TrainingOutingsScenarioTests
{
    [Fact]
    public void Every_settled_outing_won_or_lost_counts_for_the_training_in_its_own_write_and_the_hub_then_opens_the_firm()
    {
        var store = new RecordingStore();

        // The three-day gifts are all claimed, so the hub opens nothing over the firm.
        store.SetInt(ShopKeys.ThreeDayGetCount, ThreeDayRewards.Days);
        var rig = OutingRig.InHub(store);
        rig.Player.Spirit = 100;
        var trainee = rig.Own(4);
        Assert.True(rig.Root.TrainManager.AddTrain(TrainType.Middle, trainee));

        foreach (var (isWin, left) in new[] { (true, 2), (false, 1), (true, 0) })
        {
            rig.SetOut(rig.Player.GetFollowers().Where(f => f.Id > 100).Take(4).ToList());
            // Forgetting the earlier writes leaves only those of this settlement, so the match
            // below shows the count and the followers going out in one transaction.
            store.ForgetWrites();
            rig.End(isWin);

            Assert.Equal(left, rig.Root.TrainManager.MiddleCount);
            Assert.Contains(store.Transactions, t => t.Contains("MiddleCount") && t.Contains(SaveKeys.Followers));
            rig.Click("BackBtn");
            rig.Game.Host.Step(2);
            // The count runs 2, 1, 0, and the firm may open only on the return that finds 0.
            Assert.Equal(left == 0, rig.Root.UIManager.OpenPages<FirmPage>().Count == 1);
        }

        Assert.DoesNotContain(trainee, rig.Player.GetFollowers());
        rig.Game.Host.Step();
        // Any open dialogue is read to its end before the firm's button is pressed.
        while (rig.Root.UIManager.OpenPages<UI.DialoguePage>().Count > 0)
        {
            rig.Game.Host.Click("DialoguePage/Mask");
            rig.Game.Host.Step();
        }

        rig.Game.Host.Click("FirmPage/TrainPage/Grids/Middle/MiddleBtn");
        Assert.Contains(trainee, rig.Player.GetFollowers());
        Assert.Equal((5, 10), (trainee.Attack, trainee.MaxHealth));
    }
}
