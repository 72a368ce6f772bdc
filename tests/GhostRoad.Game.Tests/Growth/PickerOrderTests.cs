/*
 * Checks the order in which PickerOrder offers the player's followers for training, ad training
 * and the furnace. The tests share one fixed list of owned followers and compare the whole
 * returned sequence, so a wrong place, an extra follower and a missing one fail alike. The
 * follower in the line-up is passed separately and must be left out of the three lists.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Tests.Battle;

namespace GhostRoad.Game.Tests.Growth;

public class PickerOrderTests
{
    private static readonly FollowerData NormalSeven = BattleRun.Follower(7);
    private static readonly FollowerData RareThree = BattleRun.Follower(3, Rarity.Rare);
    private static readonly FollowerData NormalThree = BattleRun.Follower(3);
    private static readonly FollowerData EpicTwelve = BattleRun.Follower(12, Rarity.Epic);
    private static readonly FollowerData Starter = BattleRun.Follower(102);
    private static readonly FollowerData TrainedRare = Trained(BattleRun.Follower(1, Rarity.Rare), TrainType.Middle);
    private static readonly FollowerData InLineup = BattleRun.Follower(2, Rarity.Epic);

    /// <summary>
    /// Static fields are initialised from top to bottom, so this list must stay below the followers
    /// it names or it would hold nulls.
    /// </summary>
    private static readonly List<FollowerData> Owned = [NormalSeven, TrainedRare, RareThree, Starter, NormalThree, InLineup, EpicTwelve];

    [Fact]
    public void The_training_picker_lists_the_untrained_first_then_the_rarer_then_by_kind_with_starters_and_without_the_line_up() =>
        Assert.Equal([EpicTwelve, RareThree, NormalThree, NormalSeven, Starter, TrainedRare], PickerOrder.ForTraining(Owned, [InLineup], TrainType.Middle));

    /// <summary>
    /// TrainedRare has only its Middle flag set, so for Advanced it ranks as untrained and its kind
    /// 1 comes before RareThree's kind 3.
    /// </summary>
    [Fact]
    public void A_training_had_in_another_slot_does_not_count_for_this_one() =>
        Assert.Equal([EpicTwelve, TrainedRare, RareThree, NormalThree, NormalSeven, Starter], PickerOrder.ForTraining(Owned, [InLineup], TrainType.Advanced));

    [Fact]
    public void The_ad_training_picker_lists_normal_kinds_the_rarer_first() =>
        Assert.Equal([EpicTwelve, TrainedRare, RareThree, NormalThree, NormalSeven], PickerOrder.ForAdTraining(Owned, [InLineup]));

    [Fact]
    public void The_furnace_lists_normal_kinds_the_commonest_first() =>
        Assert.Equal([NormalThree, NormalSeven, TrainedRare, RareThree, EpicTwelve], PickerOrder.ForFurnace(Owned, [InLineup]));

    private static FollowerData Trained(FollowerData follower, TrainType type)
    {
        follower.TrainState[type] = true;
        return follower;
    }
}
