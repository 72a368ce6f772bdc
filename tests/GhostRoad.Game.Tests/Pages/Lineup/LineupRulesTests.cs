/*
 * Pins down the pure rules behind the line-up page: how followers are ranked, which starters are
 * missing, which kind tabs exist and what each tab shows. The tests call LineupRules directly on
 * hand-made records, so no game is booted and no state is shared between them. A tab is a plain
 * int holding either a SelectType value or a follower kind, which is why the theories cast the
 * enum.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.UI.Lineup;

namespace GhostRoad.Game.Tests.Pages.Lineup;

public class LineupRulesTests
{
    /// <summary>
    /// Both divisions drop the remainder: attack 3, health 8, cost 2 gives 3 + 2 = 5, then 5 / 2 =
    /// 2. A cost of zero gives key 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 2, 3)]
    [InlineData(3, 8, 2, 2)]
    [InlineData(5, 20, 0, 0)]
    [InlineData(0, 2, 1, 0)]
    public void The_value_key_is_attack_plus_a_third_of_health_over_cost_in_whole_numbers(int attack, int health, int cost, int key)
    {
        var follower = new FollowerData { Attack = attack, Health = health, Cost = cost };

        Assert.Equal(key, LineupRules.ValueKey(follower));
    }

    [Fact]
    public void The_rarest_come_first_then_the_best_value_and_followers_alike_keep_their_saved_order()
    {
        // The keys are 7 for cheapNormal, 2 for both even ones (4 / 2 and (2 + 2) / 2), and 0 for
        // rare and epic. The two highest rarities have the lowest keys, so the order only holds if
        // rarity is compared before value.
        var cheapNormal = Made(1, Rarity.Normal, attack: 6, health: 3, cost: 1);
        var firstEven = Made(2, Rarity.Normal, attack: 4, health: 0, cost: 2);
        var rare = Made(3, Rarity.Rare, attack: 1, health: 0, cost: 5);
        var secondEven = Made(4, Rarity.Normal, attack: 2, health: 6, cost: 2);
        var epic = Made(5, Rarity.Epic, attack: 0, health: 0, cost: 0);

        var order = LineupRules.DisplayOrder(new[] { cheapNormal, firstEven, rare, secondEven, epic });

        Assert.Equal(new[] { epic, rare, cheapNormal, firstEven, secondEven }, order);
    }

    [Fact]
    public void Only_starter_kinds_the_pool_lacks_are_missing_in_their_order()
    {
        // Kind 1 is neither reported nor mistaken for a starter, and 101 comes before 103 whatever
        // the pool's order.
        var pool = new[] { BattleRun.Follower(102), BattleRun.Follower(1), BattleRun.Follower(104) };

        Assert.Equal(new[] { 101, 103 }, LineupRules.MissingStarters(pool));
        Assert.Empty(LineupRules.MissingStarters(pool.Append(BattleRun.Follower(101)).Append(BattleRun.Follower(103))));
    }

    [Fact]
    public void Kind_tabs_come_one_per_normal_kind_in_the_order_first_met_and_none_for_special_kinds()
    {
        // Kind 100 gets a tab while 101 and 105 do not, so this input holds both sides of the
        // border, along with repeats of 7 and 3.
        var followers = new[] { 101, 7, 3, 7, 105, 100, 3 }.Select(id => new FollowerData { Id = id });

        Assert.Equal(new[] { 7, 3, 100 }, LineupRules.KindTabs(followers));
    }

    [Theory]
    [InlineData((int)SelectType.All, 5, true)]
    [InlineData((int)SelectType.All, 101, true)]
    [InlineData((int)SelectType.InitialFollower, 101, true)]
    [InlineData((int)SelectType.InitialFollower, 105, true)]
    [InlineData((int)SelectType.InitialFollower, 100, false)]
    [InlineData((int)SelectType.Item, 101, false)]
    [InlineData((int)SelectType.Item, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(5, 101, false)]
    public void Each_tab_shows_its_own_followers(int tab, int kind, bool shown) =>
        Assert.Equal(shown, LineupRules.ShowsFollower(tab, new FollowerData { Id = kind }));

    [Theory]
    [InlineData((int)SelectType.All, true)]
    [InlineData((int)SelectType.Item, true)]
    [InlineData((int)SelectType.InitialFollower, false)]
    [InlineData(5, false)]
    public void Item_cards_show_under_all_and_items_only(int tab, bool shown) => Assert.Equal(shown, LineupRules.ShowsItems(tab));

    private static FollowerData Made(int id, Rarity rarity, int attack, int health, int cost) =>
        new() { Id = id, Rarity = rarity, Attack = attack, Health = health, Cost = cost };
}
