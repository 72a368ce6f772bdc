/*
 * Throws talismans by calling the battle screen's UseTalisman directly, then checks what that did
 * to the field, the run, the stock and the save. Where the draw matters it is fixed last, after
 * the enemy is called, because NextDrawIs governs just the one draw that follows it. Tests that
 * leave the draw alone use an enemy at 1 health and the advanced talisman, whose chance is then
 * above every draw.
 */
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Talismans;

/// <summary>Throws made through the battle screen with the draw known, and what a catch and an escape leave behind.</summary>
[Collection(GameCollection.Name)]
public class CatchScenarioTests
{
    /// <summary>
    /// The rows sit on both sides of the edge: the low talisman at half health has a chance of 25,
    /// so a draw of 25 catches and 26 escapes. For a boss the same throw falls to 10. The super
    /// talisman catches an unhurt boss even on 99, the highest draw.
    /// </summary>
    [Theory]
    [InlineData(TalismanStock.Low, 100, false, 0, true)]
    [InlineData(TalismanStock.Low, 100, false, 1, false)]
    [InlineData(TalismanStock.Low, 50, false, 25, true)]
    [InlineData(TalismanStock.Low, 50, false, 26, false)]
    [InlineData(TalismanStock.Normal, 50, false, 40, true)]
    [InlineData(TalismanStock.Normal, 50, false, 41, false)]
    [InlineData(TalismanStock.Advanced, 1, false, 99, true)]
    [InlineData(TalismanStock.Low, 50, true, 10, true)]
    [InlineData(TalismanStock.Low, 50, true, 11, false)]
    [InlineData(TalismanStock.Super, 100, true, 99, true)]
    public void A_throw_catches_when_its_chance_reaches_the_draw_and_its_talisman_is_spent_and_saved_either_way(
        int level, int health, bool boss, int draw, bool caught)
    {
        var field = CatchField.InBattle();
        var unit = field.Enemy(health, boss);
        var before = field.Count(level);
        field.NextDrawIs(draw);

        field.Run.Ui.UseTalisman(level, unit);

        Assert.Equal(caught, !field.Run.Fight.EnemyFollowers.Contains(unit));
        // A super throw sets the recharge to its full length, so its count goes up from 0, while
        // the other levels lose one from stock, on an escape too.
        var after = level == TalismanStock.Super ? TalismanStock.SuperRecharge : before - 1;
        Assert.Equal(after, field.Count(level));
        Assert.Equal(after, field.Saved(level));
    }

    /// <summary>
    /// With the rate at 0.2 a boss's share is 0.2 - 0.3 = -0.1. Unhurt, that times no health lost
    /// is 0, which a draw of 0 reaches; at 99 health the chance is -0.1, which no draw reaches.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    [InlineData(1, false)]
    public void With_a_rate_below_the_bosss_thirty_only_an_unhurt_boss_can_be_caught_and_then_only_on_a_draw_of_0(int health, bool caught)
    {
        var field = CatchField.InBattle();
        TableEdits.WithLowRate(0.2f);
        var unit = field.Enemy(health, boss: true);
        field.NextDrawIs(0);

        field.Run.Ui.UseTalisman(TalismanStock.Low, unit);

        Assert.Equal(caught, !field.Run.Fight.EnemyFollowers.Contains(unit));
        Assert.Equal(CatchField.Stock - 1, field.Saved(TalismanStock.Low));
    }

    [Fact]
    public void A_caught_enemy_leaves_the_field_and_joins_the_run_as_the_players_with_its_wounds_numbers_abilities_and_rarity()
    {
        var field = CatchField.InBattle(new[] { BattleRun.Follower(101), BattleRun.Follower(102) });
        var unit = field.Enemy(health: 30);
        unit.Data.AddAbility(AbilityType.Thorns);
        var enemy = unit.Data;
        Assert.Equal(2, field.Run.Ui.Hand.FollowerCards.Count);
        field.NextDrawIs(0);

        field.Run.Ui.UseTalisman(TalismanStock.Low, unit);
        field.Host.Step();

        var caught = field.Run.Manager.CurFollowerData[^1];
        Assert.NotSame(enemy, caught);
        Assert.True(caught.IsPlayer);
        Assert.False(enemy.IsPlayer);
        Assert.Equal(
            (enemy.Id, 30, 100, enemy.Attack, enemy.AttackSpeed, enemy.Rarity, enemy.StrengthType),
            (caught.Id, caught.Health, caught.MaxHealth, caught.Attack, caught.AttackSpeed, caught.Rarity, caught.StrengthType));
        Assert.Equal(enemy.Abilities, caught.Abilities);
        // Equal contents in a separate list: a later change to one unit's abilities must not show
        // up in the other's.
        Assert.NotSame(enemy.Abilities, caught.Abilities);
        Assert.True(unit.Object.IsRemovedFromScene);
        Assert.DoesNotContain(field.Run.Ui.Grids.Enemy, g => g.Data == enemy);
        Assert.Contains(field.Run.Ui.Hand.FollowerCards, c => c.Data == caught);
        var name = field.Run.Root.ConfigManager.FollowerConfigs.Get(enemy.Id)!.FollowerName;
        Assert.Equal($"收服【{name}】成功", field.Run.LastToast);
    }

    [Fact]
    public void An_escaped_enemy_stays_on_the_field_as_it_was_and_the_run_gains_nothing()
    {
        var field = CatchField.InBattle();
        var unit = field.Enemy(health: 100);
        // A copy is taken, since comparing the live list with itself would pass whatever the throw
        // did.
        var run = field.Run.Manager.CurFollowerData.ToList();
        field.NextDrawIs(1);

        field.Run.Ui.UseTalisman(TalismanStock.Low, unit);
        field.Host.Step();

        Assert.Equal("收服失败", field.Run.LastToast);
        Assert.Contains(unit, field.Run.Fight.EnemyFollowers);
        Assert.True(unit.Object.IsAlive);
        Assert.Equal(100, unit.Data.Health);
        Assert.False(unit.Data.IsPlayer);
        Assert.Equal(run, field.Run.Manager.CurFollowerData);
        Assert.Contains(field.Run.Ui.Grids.Enemy, g => g.Data == unit.Data);
        Assert.False(field.Host.IsVisible("GameUI/SurrenderCard"));
    }

    /// <summary>
    /// The first string of each row picks the setup in the test's switch and must match it letter
    /// for letter; an unmatched one would run a plain throw. The derivative has no case there
    /// because it is set when the enemy is called.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "none left", "符咒不足" },
        { "a derivative", "不能捕捉衍生物" },
        { "a unit already gone", "未找到目标" },
        { "a player unit", "未找到目标" },
        { "the battle decided", "战斗已经结束" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_throw_says_why_and_spends_nothing(string target, string message)
    {
        var field = CatchField.InBattle();
        // At 1 health the advanced talisman beats every draw, so a throw that was not refused
        // would change the counts checked below.
        var unit = field.Enemy(health: 1, derivative: target == "a derivative");
        switch (target)
        {
            case "none left":
                field.Player.AdvancedTalisman = 0;
                break;
            case "a unit already gone":
                field.Run.ClearEnemies();
                break;
            case "a player unit":
                unit = field.Run.Fight.PlayerCallFollower(field.Run.Manager.CurFollowerData[0]);
                break;
            case "the battle decided":
                field.Run.Fight.FightOver(true);
                break;
        }

        // Read after the setup, because one case empties the stock.
        var stock = field.Count(TalismanStock.Advanced);
        var run = field.Run.Manager.CurFollowerData.Count;

        field.Run.Ui.UseTalisman(TalismanStock.Advanced, unit);
        field.Host.Step();

        Assert.Equal(message, field.Run.LastToast);
        Assert.Equal(stock, field.Count(TalismanStock.Advanced));
        Assert.Equal(run, field.Run.Manager.CurFollowerData.Count);
    }

    [Fact]
    public void Catching_every_enemy_the_wave_calls_wins_the_wave_by_clearing_it_and_each_joins_the_run()
    {
        var field = CatchField.InBattle();
        field.Player.AdvancedTalisman = 20;
        var line = field.Run.Manager.CurFollowerData.Count;
        var caught = 0;

        field.Run.PlayUntil(
            () =>
            {
                // A copy is walked, as a catch removes the unit from the list. Dropping health to
                // 1 makes the throw certain, whatever the draw.
                foreach (var unit in field.Run.Fight.EnemyFollowers.ToList())
                {
                    unit.Data.Health = 1;
                    field.Run.Ui.UseTalisman(TalismanStock.Advanced, unit);
                    caught++;
                }

                return field.Run.Manager.PassWaveCount == 1;
            },
            "the wave won");

        Assert.True(caught >= 2, $"only {caught} enemies were called");
        // The counter goes up per throw, so this equality also proves that none of them failed.
        Assert.Equal(line + caught, field.Run.Manager.CurFollowerData.Count);
        Assert.All(field.Run.Manager.CurFollowerData, d => Assert.True(d.IsPlayer));
    }
}
