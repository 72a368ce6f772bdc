/*
 * Checks how OutingLedger.Of compares the run's backup lists with its current ones: a record only
 * in the backup is lost, one only in the current list is gained.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tests.Pages.Results;

public class OutingLedgerTests
{
    [Fact]
    public void Records_are_told_apart_by_identity_so_of_two_equal_cards_only_the_used_one_is_lost()
    {
        var game = new GameManager();
        // Both cards are built from the same values, so a comparison by value would find the used
        // one still present and report no loss.
        var used = new ItemData(1, 3);
        var twin = new ItemData(1, 3);
        game.BackupItemCards.AddRange([used, twin]);
        game.CurItemData.Add(twin);

        var ledger = OutingLedger.Of(game);

        Assert.Same(used, Assert.Single(ledger.LostItems));
        Assert.Empty(ledger.GainedItems);
    }

    [Fact]
    public void Each_list_keeps_the_outings_order_and_names_a_record_once_however_often_it_is_listed()
    {
        var game = new GameManager();
        var (a, b, c, d) = (new FollowerData { Id = 1 }, new FollowerData { Id = 2 }, new FollowerData { Id = 3 }, new FollowerData { Id = 4 });
        game.BackupFollowerCards.AddRange([a, b, c]);
        // b is in both lists and appears in neither result; d is listed twice but gained once.
        game.CurFollowerData.AddRange([d, b, d]);

        var ledger = OutingLedger.Of(game);

        Assert.Equal([a, c], ledger.LostFollowers);
        Assert.Equal([d], ledger.GainedFollowers);
    }
}
