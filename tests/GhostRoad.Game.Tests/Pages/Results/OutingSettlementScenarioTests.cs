/*
 * Checks what the end of an outing does to the player's data and how that reaches the save. Each
 * scenario sets out through OutingRig, changes the run's lists by hand as a battle would, and
 * calls End, which opens the result page; the settlement, the player and the page's texts are then
 * read. The saving tests boot further games on the same store, or on copies of its files, and
 * compare them as text through Describe. The last scenario lets BattleDemo play the outing instead
 * of arranging its outcome.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Pages.Results;

/// <summary>
/// Sharing this collection keeps the class from running in parallel with other classes that name
/// it, as each scenario boots whole games.
/// </summary>
[Collection(GameCollection.Name)]
public class OutingSettlementScenarioTests
{
    [Fact]
    public void A_won_outing_settles_by_identity_the_fallen_leave_the_collection_the_caught_join_it_healed_and_only_the_used_card_goes()
    {
        var rig = OutingRig.InHub();
        var fallen = rig.Own(5);
        var wounded = rig.Own(6);
        var used = rig.OwnItem(1);
        var twin = rig.OwnItem(1);
        // This card is owned but not taken along, so it is in neither of the run's lists and must
        // not be counted as lost.
        var leftHome = rig.OwnItem(2);
        rig.SetOut([rig.Starter(101), rig.Starter(102), fallen, wounded], [used, twin]);
        rig.Falls(fallen);
        wounded.Health = 1;
        rig.Uses(used);
        var caught = rig.Catches(3, Rarity.Rare);
        // Wounded on purpose: the caught follower has to join the collection at full health, just
        // like the wounded one that came home.
        caught.Health = 2;
        var gift = new ItemData(rig.Root.ConfigManager.ItemConfigs.Get(3)!);
        rig.Run.CurItemData.Add(gift);

        var settlement = rig.End(isWin: true).Settlement!;

        var owned = rig.Player.GetFollowers();
        // All the checks run even if one fails. The fallen follower staying at 0 health shows that
        // healing skips lost records, and the item list shows the gained card placed after those
        // already owned.
        Assert.Multiple(
            () => Assert.Equal([fallen], settlement.Ledger.LostFollowers),
            () => Assert.Equal([caught], settlement.Ledger.GainedFollowers),
            () => Assert.Equal([used], settlement.Ledger.LostItems),
            () => Assert.Equal([gift], settlement.Ledger.GainedItems),
            () => Assert.DoesNotContain(fallen, owned),
            () => Assert.Contains(caught, owned),
            () => Assert.Contains(settlement.RewardFollower!, owned),
            () => Assert.Equal((wounded.MaxHealth, caught.MaxHealth), (wounded.Health, caught.Health)),
            () => Assert.Equal(0, fallen.Health),
            () => Assert.Equal(new[] { twin, leftHome, gift }, rig.Player.GetItems()),
            () => Assert.Empty(rig.Run.CurFollowerData),
            () => Assert.Empty(rig.Run.CurItemData));
    }

    /// <summary>
    /// A fresh player's stage 1 stands at Edge. Winning there moves it to Central but leaves stage
    /// 2 alone, while winning at Central or above leaves stage 1 at Edge and sets stage 2 to Edge.
    /// The last case shows the same for stage 6, whose own entry stays at Unlock.
    /// </summary>
    [Theory]
    [InlineData(1, StageDifficulty.Edge, StageDifficulty.Central, StageDifficulty.Unlock)]
    [InlineData(1, StageDifficulty.Central, StageDifficulty.Edge, StageDifficulty.Edge)]
    [InlineData(1, StageDifficulty.Deep, StageDifficulty.Edge, StageDifficulty.Edge)]
    [InlineData(1, StageDifficulty.Core, StageDifficulty.Edge, StageDifficulty.Edge)]
    [InlineData(6, StageDifficulty.Central, StageDifficulty.Unlock, StageDifficulty.Edge)]
    public void A_win_pays_the_stages_spirit_by_its_difficulty_and_its_top_enemy_scaled_with_an_ability_a_step_and_records_the_clear(
        int stage, StageDifficulty difficulty, StageDifficulty entryAfter, StageDifficulty nextStageAfter)
    {
        var rig = OutingRig.InHub();
        // One is taken from this count by a win, so 3 becomes 2; the lost outing further down
        // leaves it at 3.
        rig.Player.SuperCount = 3;
        rig.SetOut(rig.Player.GetFollowers().ToList(), stage: stage, difficulty: difficulty);
        rig.Run.Spirit = 8;

        var page = rig.End(isWin: true);

        var config = rig.Root.ConfigManager.StageConfigs.Get(stage)!;

        // The factor as the table writes it (1.2, not the 1.2000000476 a float holds).
        var k = (double)(decimal)config.DifficultyIncreases.Single(i => i.Difficulty == difficulty).K;
        // The 1e-9 keeps a product that falls just under a whole number from losing one: 1.15 *
        // 100 is 114.99999999999999 as a double and would be floored to 114 instead of 115.
        var stageSpirit = (int)Math.Floor((k * config.SpiritNum) + 1e-9);
        // The reward is modelled on the stage's enemy with the highest follower id.
        var kind = rig.Root.ConfigManager.FollowerConfigs.Get(config.Enemies.Max(e => e.FollowerId))!;
        var reward = page.Settlement!.RewardFollower!;
        // The player starts with 100 Spirit, which the balance includes but the page's number does
        // not. The difficulty's numeric value is also the number of different abilities the reward
        // must have, with the kind's default ability first.
        Assert.Multiple(
            () => Assert.Equal(100 + stageSpirit + 8, rig.Player.Spirit),
            () => Assert.Equal($"{stageSpirit + 8}", rig.TextOf("SpiritNum")),
            () => Assert.Equal((kind.Id, true), (reward.Id, reward.IsPlayer)),
            () => Assert.Equal((int)Math.Floor((k * kind.Attack) + 1e-9), reward.Attack),
            () => Assert.Equal((int)Math.Floor((k * kind.MaxHealth) + 1e-9), reward.MaxHealth),
            () => Assert.Equal(reward.MaxHealth, reward.Health),
            () => Assert.Equal(kind.DefaultAbility, reward.Abilities[0]),
            () => Assert.Equal((int)difficulty, reward.Abilities.Distinct().Count()),
            () => Assert.Equal(entryAfter, rig.Player.GetStageAndDifficulty(stage)!.Difficulty),
            () => Assert.Equal(nextStageAfter, rig.Player.GetStageAndDifficulty(stage + 1)!.Difficulty),
            () => Assert.Equal(2, rig.Player.SuperCount));
    }

    /// <summary>
    /// The tank holds 30, so 27 gets only 3. A level already above it, such as 45, is neither
    /// raised nor cut down, and the page then shows a word in place of a number.
    /// </summary>
    [Theory]
    [InlineData(20, 25, "+5")]
    [InlineData(27, 30, "+3")]
    [InlineData(30, 30, "已满")]
    [InlineData(45, 45, "已满")]
    public void A_win_gives_five_fuel_back_but_never_beyond_the_tank_and_shows_what_it_gave(int before, int after, string shown)
    {
        var rig = OutingRig.InHub();
        rig.SetOut(rig.Player.GetFollowers().ToList());
        // Set after setting out, so the level the win adds to is exactly the one in the case.
        rig.Player.Oil = before;

        rig.End(isWin: true);

        Assert.Equal(after, rig.Player.Oil);
        Assert.True(rig.Shows("OilIcon") && rig.Shows("OilNum"));
        Assert.Equal(shown, rig.TextOf("OilNum"));
    }

    [Fact]
    public void A_lost_outing_keeps_what_was_caught_and_the_spirit_collected_but_pays_no_reward_no_fuel_and_no_stage_progress()
    {
        var rig = OutingRig.InHub();
        rig.Player.SuperCount = 3;
        var fallen = rig.Starter(103);
        rig.SetOut(rig.Player.GetFollowers().ToList());
        rig.Player.Oil = 20;
        rig.Falls(fallen);
        var caught = rig.Catches(2);
        rig.Run.Spirit = 6;
        // Counted while the fallen follower is still in the collection, as Falls touches only the
        // run's list, and before the caught one joins. One leaves and one comes, so the count must
        // be the same afterwards.
        var before = rig.Player.GetFollowers().Count;

        var page = rig.End(isWin: false);

        Assert.Multiple(
            () => Assert.Null(page.Settlement!.RewardFollower),
            () => Assert.Equal(106, rig.Player.Spirit),
            () => Assert.Equal("6", rig.TextOf("SpiritNum")),
            () => Assert.Equal(20, rig.Player.Oil),
            () => Assert.Equal(before, rig.Player.GetFollowers().Count),
            () => Assert.Contains(caught, rig.Player.GetFollowers()),
            () => Assert.DoesNotContain(fallen, rig.Player.GetFollowers()),
            () => Assert.Equal(StageDifficulty.Edge, rig.Player.GetStageAndDifficulty(1)!.Difficulty),
            () => Assert.Equal(3, rig.Player.SuperCount),
            () => Assert.True(rig.Shows("Lose")),
            () => Assert.False(rig.Shows("Win")),
            () => Assert.False(rig.Shows("Offers/DoubleBtn")),
            () => Assert.False(rig.Shows("OilIcon")),
            () => Assert.False(rig.Shows("OilNum")),
            () => Assert.True(rig.Shows("Offers/ResurrectionBtn")));
    }

    [Fact]
    public void The_whole_settlement_is_saved_in_one_transaction_and_a_restart_finds_all_of_it()
    {
        var store = new RecordingStore();
        var rig = OutingRig.InHub(store);
        var fallen = rig.Own(5);
        var card = rig.OwnItem(1);
        rig.SetOut([.. rig.Player.GetFollowers()], [card]);
        rig.Falls(fallen);
        rig.Uses(card);
        rig.Catches(4);
        rig.Run.Spirit = 8;
        // Below the full tank of 30, so the win really changes the fuel and its key has to be
        // among those written.
        rig.Player.Oil = 20;
        // Drops the writes made while booting and arranging, so the single transaction found below
        // is the settlement's own.
        store.ForgetWrites();

        rig.End(isWin: true);

        var written = Assert.Single(store.Transactions);
        // The listed keys must all be in that transaction; further keys are allowed.
        Assert.Superset(
            new HashSet<string> { SaveKeys.Followers, SaveKeys.Items, SaveKeys.Spirit, SaveKeys.Oil, SaveKeys.PassStageLevel, SaveKeys.SuperCount },
            written.ToHashSet());
        // The settled state is turned into text before another game is booted on the store.
        var settled = Describe(rig);
        Assert.Equal(settled, Describe(OutingRig.InHub(store)));
    }

    [Fact]
    public void A_lost_outing_whose_followers_never_fought_is_still_saved_with_them_healed()
    {
        var store = new RecordingStore();
        var rig = OutingRig.InHub(store);
        rig.SetOut([.. rig.Player.GetFollowers()]);
        rig.Starter(101).Health = 3;
        // The wounded health is saved first. Nothing is lost or gained on this outing, so a
        // settlement that saved only when the collection changed would leave this 3 in the store.
        rig.Player.SaveFollowers();

        rig.End(isWin: false);

        var again = OutingRig.InHub(store);
        Assert.All(again.Player.GetFollowers(), f => Assert.Equal(f.MaxHealth, f.Health));
    }

    [Fact]
    public void A_game_killed_while_it_saves_a_settlement_starts_again_from_before_it_and_one_killed_just_after_from_all_of_it()
    {
        // A folder with a fresh name for each run keeps parallel or aborted runs from meeting each
        // other's files.
        var folder = Path.Combine(Path.GetTempPath(), "ghostroad-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "prefs.db");
        // A real database file is needed here, since the test copies what is on disk at chosen
        // moments.
        var store = SqlitePreferenceStore.Open(path, new Engine.Diagnostics.Log()).Store;
        try
        {
            var rig = OutingRig.InHub(store);
            var fallen = rig.Own(5);
            rig.SetOut([.. rig.Player.GetFollowers()]);
            rig.Falls(fallen);
            rig.Catches(4);
            rig.Run.Spirit = 8;
            var killedBefore = KilledGame.Copy(path, folder);
            var killedInside = new List<string>();
            // Installed after the arranging is done, so only rows written from here on, those of
            // the settlement, leave a copy behind.
            KillDuringEveryRowItWrites(store, () => killedInside.Add(KilledGame.Copy(path, folder)));

            rig.End(isWin: true);

            var after = Describe(rig);
            var killedAfter = KilledGame.Copy(path, folder);

            // Each restart boots a game of its own, so the outing's game is only read before them.
            var before = KilledGame.Restart(killedBefore);
            // If the settlement changed nothing, the comparisons below would hold without proving
            // anything. The check after it matters likewise, because Assert.All passes on an empty
            // list.
            Assert.NotEqual(before, after);
            Assert.NotEmpty(killedInside);
            // Each copy was taken between two rows of an uncommitted transaction, so a restart
            // must find the state from before it, never a mixture.
            Assert.All(killedInside, copy => Assert.Equal(before, KilledGame.Restart(copy)));
            Assert.Equal(after, KilledGame.Restart(killedAfter));
        }
        finally
        {
            // The store is closed before the folder is deleted, as some systems refuse to delete a
            // file that is still open.
            store.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_outing_won_in_battle_reaches_the_save_its_spirit_its_reward_and_the_stage_cleared()
    {
        var rig = OutingRig.InHub();
        // The demo component plays the outing by itself; the test only steps the game until a
        // result page is open.
        rig.Game.World.CreateObject("Demo").AddComponent<BattleDemo>();
        var owned = rig.Player.GetFollowers().Count;

        rig.Game.Host.RunUntil(() => rig.Root.UIManager.OpenPages<ResultPage>().Count > 0, "the outing's result", 240);

        var settlement = rig.Root.UIManager.OpenPages<ResultPage>()[0].Settlement!;
        Assert.True(settlement.IsWin);
        Assert.Equal(100 + 20 + settlement.OutingSpirit, rig.Player.Spirit);
        // The reward follower is not among the ledger's gains, hence the extra one.
        Assert.Equal(owned - settlement.Ledger.LostFollowers.Count + settlement.Ledger.GainedFollowers.Count + 1, rig.Player.GetFollowers().Count);
        Assert.Equal(StageDifficulty.Central, rig.Player.GetStageAndDifficulty(1)!.Difficulty);
        Assert.Empty(rig.Run.CurFollowerData);
    }

    /// <summary>What the player owns and has reached, as text a restarted game can be compared with.</summary>
    internal static string Describe(OutingRig rig)
    {
        var p = rig.Player;
        // Followers appear in list order with their abilities in order, so a save that reorders
        // either one also counts as a difference.
        var followers = string.Join(" ", p.GetFollowers().Select(f => $"{f.Id}:{f.Rarity}:{f.Attack}/{f.Health}/{f.MaxHealth}:{string.Join("+", f.Abilities)}"));
        var items = string.Join(" ", p.GetItems().Select(i => i.Id));
        var stages = string.Join(" ", p.Stages.Select(s => $"{s.StageId}:{s.Difficulty}"));
        return $"spirit {p.Spirit}, oil {p.Oil}, super {p.SuperCount}; followers {followers}; items {items}; stages {stages}";
    }

    /// <summary>After each row the store writes, inside its transaction, the hook runs as if the game were killed there.</summary>
    private static void KillDuringEveryRowItWrites(SqlitePreferenceStore store, Action killed)
    {
        // SQLite calls this function in the middle of the writing statement, on the same
        // connection, so the copy is made before the transaction can commit. The 0 is returned
        // only because a function used in SELECT has to yield a value.
        store.Connection.CreateFunction("killed_here", () =>
        {
            killed();
            return 0;
        });
        using var command = store.Connection.CreateCommand();
        // Temporary triggers belong to this connection and are not stored in the database file.
        // The copies therefore open without them and never call killed_here, which a restarted
        // store does not define. Inserts and updates each need their own trigger, as a saved key
        // may be new or already there.
        command.CommandText =
            "CREATE TEMP TRIGGER killed_on_insert AFTER INSERT ON preferences BEGIN SELECT killed_here(); END;" +
            "CREATE TEMP TRIGGER killed_on_update AFTER UPDATE ON preferences BEGIN SELECT killed_here(); END;";
        command.ExecuteNonQuery();
    }

    /// <summary>A game killed at some moment: its store's files as they were on disk then, and the game started again on them.</summary>
    private static class KilledGame
    {
        /// <summary>
        /// Numbers the copies so that each gets its own folder: killed1, killed2 and so on.
        /// </summary>
        private static int _copies;

        public static string Copy(string path, string folder)
        {
            var copy = Path.Combine(folder, $"killed{++_copies}", "prefs.db");
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // SQLite may keep committed rows in the -wal file until a checkpoint, so copying the
            // main file alone could lose them. Files that do not exist at that moment are skipped.
            foreach (var suffix in new[] { "", "-wal", "-shm" }.Where(s => File.Exists(path + s)))
            {
                File.Copy(path + suffix, copy + suffix);
            }

            return copy;
        }

        /// <summary>
        /// Boots a game on the copy and returns its state as text. The text is complete before the
        /// store is closed on return, which also frees the copy's files for the final clean-up.
        /// </summary>
        public static string Restart(string copy)
        {
            using var store = SqlitePreferenceStore.Open(copy, new Engine.Diagnostics.Log()).Store;
            return Describe(OutingRig.InHub(store));
        }
    }
}
