/*
 * Opens the sweep page directly through the UI manager, without the stage panel or a film, and
 * checks what a sweep pays, saves and shows. Opening the page is itself the payout, so values to
 * compare with must be read beforehand. Boot supplies a game on a recording store, which lets a
 * test look at both the player's data in memory and the writes that reached storage.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.Lineup;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Pages.Stages;

[Collection(GameCollection.Name)]
public class SweepPageScenarioTests
{
    /// <summary>
    /// The reward is the stage's top enemy turned into the player's own follower with the table's
    /// attack and health. The difficulty's enum number is the expected ability count: the first
    /// ability is the kind's default, and each step above Edge adds one.
    /// </summary>
    [Theory]
    [InlineData(StageDifficulty.Edge)]
    [InlineData(StageDifficulty.Central)]
    [InlineData(StageDifficulty.Deep)]
    [InlineData(StageDifficulty.Core)]
    public void A_sweep_pays_the_stages_spirit_and_a_reward_follower_at_base_numbers_with_a_mark_more_per_step_above_edge(StageDifficulty difficulty)
    {
        var (game, _) = Boot();
        var player = game.Root.PlayerData;
        // Must be read before the page opens, because opening it adds the spirit.
        var spirit = player.Spirit;
        var stage = game.Root.ConfigManager.StageConfigs.Get(3)!;
        var kind = StageRewards.TopEnemy(stage, game.Root.ConfigManager.FollowerConfigs);
        var swept = new StageAndDifficulty(3, difficulty);

        var sweep = game.Root.UIManager.OpenSweepPage(swept).GetComponent<SweepPage>()!;

        var reward = sweep.RewardFollower!;
        // The follower shown, the one reported by the page and the last one in the player's list
        // must be the same object, not equal copies.
        Assert.Multiple(
            () => Assert.Same(swept, game.Root.GameManager.CurStage),
            () => Assert.Equal(kind.Id, reward.Id),
            () => Assert.True(reward.IsPlayer),
            () => Assert.Equal(kind.DefaultAbility, reward.Abilities[0]),
            () => Assert.Equal((int)difficulty, reward.Abilities.Count),
            () => Assert.Equal((kind.Attack, kind.MaxHealth, kind.MaxHealth), (reward.Attack, reward.MaxHealth, reward.Health)),
            () => Assert.Same(reward, player.GetFollowers()[^1]),
            () => Assert.Equal(StageRewards.Spirit(stage, difficulty), sweep.Spirit),
            () => Assert.Equal(spirit + sweep.Spirit, player.Spirit),
            () => Assert.Equal(sweep.Spirit.ToString(), game.Host.TextOf("SweepPage/Panel/SpiritNum")),
            () => Assert.Same(reward, game.Host.Find("SweepPage/Panel/Layout").Children.Single().GetComponent<FollowerItem>()!.Data));
    }

    [Fact]
    public void The_sweep_is_saved_in_one_write_with_the_clear_recorded_as_a_won_outing_records_it()
    {
        var (game, store) = Boot();
        var player = game.Root.PlayerData;
        player.SuperCount = 3;
        // Forgets what boot and the arrangement wrote, so the transactions counted below come from
        // the sweep alone.
        store.ForgetWrites();

        game.Root.UIManager.OpenSweepPage(new StageAndDifficulty(1, StageDifficulty.Edge));

        // Spirit, followers and progress must share one transaction, so that a save cannot hold
        // the reward without the clear or the other way round.
        var write = Assert.Single(store.Transactions);
        Assert.Contains(SaveKeys.Spirit, write);
        Assert.Contains(SaveKeys.Followers, write);
        Assert.Contains(SaveKeys.PassStageLevel, write);
        // Recording the clear uses up one of the three SuperCount, and the stage's stored
        // difficulty moves on from Edge to Central, the next one to play.
        Assert.Equal(2, player.SuperCount);
        Assert.Equal(StageDifficulty.Central, player.GetStageAndDifficulty(1)!.Difficulty);
        Assert.Equal(player.Spirit, store.GetInt(SaveKeys.Spirit));
        Assert.Contains($"\"id\":{player.GetFollowers()[^1].Id}", store.GetString(SaveKeys.Followers), StringComparison.Ordinal);
    }

    [Fact]
    public void The_reward_is_named_with_its_rarity_and_a_press_anywhere_closes_the_page()
    {
        var (game, _) = Boot();
        var page = game.Root.UIManager.OpenSweepPage(new StageAndDifficulty(2, StageDifficulty.Edge));
        var reward = page.GetComponent<SweepPage>()!.RewardFollower!;
        var name = game.Root.ConfigManager.FollowerConfigs.Get(reward.Id)!.FollowerName;

        // The caption is the follower's table name followed by the rarity's description in
        // full-width brackets.
        Assert.Equal($"{name}（{GhostRoad.Game.Helpers.Helper.GetDescription(reward.Rarity)}）", game.Host.Find("SweepPage/Panel/Layout").GetComponentInChildren<Text>()!.Content);

        game.Host.Click("SweepPage/Mask");

        Assert.True(page.IsRemovedFromScene);
    }

    /// <summary>
    /// Boots a game on an in-memory store wrapped by a recorder, and returns both.
    /// </summary>
    private static (GameHarness Game, RecordingStore Store) Boot()
    {
        var store = new RecordingStore(new MemoryPreferenceStore());
        // Stored before the boot so that the game starts with the agreement already accepted.
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        var game = GameHarness.Boot(store);
        // Two frames let the start-up finish before a test opens pages.
        game.Host.Step(2);
        return (game, store);
    }
}
