/*
 * Checks the incense that lures enemies onto the field: its rhythm, its waiting while the enemy
 * side is full, the enemies it brings and its end with the battle. InBattle drives a run into a
 * fight and stops the fight's own calls, Light plays the incense and returns its Meat component,
 * and Fill tops the enemy side up to its limit. The tests then step the host and watch the enemy
 * count and CallsLeft.
 */
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class LureScenarioTests
{
    [Fact]
    public void A_lure_of_3_calls_its_first_enemy_a_tenth_of_a_second_after_it_is_lit_and_the_others_every_half_second()
    {
        var run = InBattle(calls: 3);
        var host = run.Road.Game.Host;
        var clock = run.Road.Game.World.Clock;
        var lure = Light(run);
        // The incense acts from the frame after it is played, so the clock is read after this
        // step.
        host.Step();
        var lit = clock.Time;
        var calls = new List<double>();

        // Two seconds reach past the last call at 1.1 s, so a wrong fourth one at 1.6 s would be
        // caught as well.
        while (clock.Time - lit < 2)
        {
            var before = run.Fight.GetEnemyFollowerCount();
            host.Step();
            if (run.Fight.GetEnemyFollowerCount() > before)
            {
                calls.Add(clock.Time - lit);
            }
        }

        Assert.Equal(3, calls.Count);
        // Calls can only fall on a frame, hence the tolerance of 0.02 s.
        Assert.All(calls.Zip(new[] { 0.1, 0.6, 1.1 }), c => Assert.Equal(c.Second, c.First, 0.02));
        Assert.True(lure.Object.IsRemovedFromScene, "the incense burns on after its last call");
    }

    [Fact]
    public void A_lure_with_the_enemy_side_full_waits_and_goes_only_at_the_first_look_with_room_after_its_last_call()
    {
        var run = InBattle(calls: 4);
        var host = run.Road.Game.Host;
        Fill(run);
        var lure = Light(run);

        // With room, three calls would have come in this time, at 0.1, 0.6 and 1.1 s; with the
        // side full, all four must still be left.
        host.StepSeconds(1.5f);
        Assert.Equal(4, lure.CallsLeft);
        Assert.False(lure.Object.IsDestroyed);

        run.ClearEnemies();
        run.PlayUntil(() => lure.CallsLeft == 0, "the lure's last call", 3);
        Assert.Equal(4, run.Fight.GetEnemyFollowerCount());
        // Filled again after the last call, to show that a lure with no calls left still waits for
        // room before it goes.
        Fill(run);
        host.StepSeconds(1f);
        Assert.False(lure.Object.IsDestroyed, "the lure went out while the side was still full");

        run.ClearEnemies();
        // Just over a tenth of a second is enough for the lure's next look at the field; it must
        // then go without calling anyone, which the count of 0 confirms.
        host.StepSeconds(0.12f);
        Assert.True(lure.Object.IsDestroyed);
        Assert.Equal(0, run.Fight.GetEnemyFollowerCount());
    }

    [Fact]
    public void Lured_enemies_carry_only_their_own_ability_on_the_hardest_difficulty_and_a_rare_one_opens_no_dialogue()
    {
        var run = InBattle(calls: 6, difficulty: StageDifficulty.Core);
        run.Root.PlayerData.GetRareCard = false;
        Light(run);

        // The sixth call is due at 0.1 + 5 x 0.5 = 2.6 s, well within the limit of 5.
        run.PlayUntil(() => run.Fight.GetEnemyFollowerCount() == 6, "six lured enemies", 5);

        var lured = run.Fight.EnemyFollowers.Select(u => u.Data).ToList();
        Assert.All(lured, d => Assert.Equal(new[] { run.Root.ConfigManager.FollowerConfigs.Get(d.Id)!.DefaultAbility }, d.Abilities));
        // Without an enemy above normal rarity among the six, the missing dialogue below would
        // prove nothing.
        Assert.Contains(lured, d => d.Rarity != Rarity.Normal);
        Assert.Empty(run.Root.UIManager.OpenPages<DialoguePage>());
        Assert.False(run.Root.PlayerData.GetRareCard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lure_goes_out_when_the_battle_ends_and_lures_nothing_onto_the_field_after(bool won)
    {
        var run = InBattle(calls: 3);
        var host = run.Road.Game.Host;
        var lure = Light(run);
        run.PlayUntil(() => run.Fight.GetEnemyFollowerCount() == 1, "the first lured enemy", 1);
        var fight = run.Fight;

        fight.FightOver(won);
        // Counted after the battle is over, so that whatever ending it does to the field is not
        // taken for a lured enemy.
        var left = fight.GetEnemyFollowerCount();
        // The two calls left would have come within about a second, so 1.5 s would show them.
        host.StepSeconds(1.5f);

        Assert.True(lure.Object.IsDestroyed);
        Assert.Equal(left, fight.GetEnemyFollowerCount());
        Assert.Equal(3 - 1, lure.CallsLeft);
    }

    /// <summary>A battle on stage 1 whose own enemy calls are stopped, so every enemy on the field is a lured one.</summary>
    private static BattleRun InBattle(int calls, StageDifficulty difficulty = StageDifficulty.Edge)
    {
        // The number of calls is edited before setting out, so the run starts with the changed
        // row.
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(1) }.ToList(), difficulty: difficulty, beforeSettingOut: () => TableEdits.WithItem(7, num: calls));
        run.DriveToBattle();
        run.Fight.StopEnemyCalling();
        return run;
    }

    /// <summary>
    /// Drops the incense at the centre of the last scene object. The new item is found as the last
    /// child of BulletContent, so it must be fetched right after the play, before anything else is
    /// added there.
    /// </summary>
    private static Meat Light(BattleRun run)
    {
        var at = run.Manager.LastSceneObject!.Find("Center")!.Position;
        run.Fight.PlayerUseItem(BattleRun.Item(7), new System.Numerics.Vector2(at.X, at.Y));
        return run.Fight.BulletContent.Children.Last().GetComponent<Meat>()!;
    }

    /// <summary>
    /// Ends only because each call raises the enemy count, so it needs a fight that still accepts
    /// enemies.
    /// </summary>
    private static void Fill(BattleRun run)
    {
        while (run.Fight.GetEnemyFollowerCount() < run.Root.ConfigManager.BasicConfig.MaxFollower)
        {
            run.Fight.EnemyCallFollower(GameManager.GetRandomFollower());
        }
    }
}
