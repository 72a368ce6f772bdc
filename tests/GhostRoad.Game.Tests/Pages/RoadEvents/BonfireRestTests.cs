/*
 * Checks the bonfire's rules without opening its page: Succeeds turns the rests left and a drawn
 * number into success, Apply changes the follower, and Odds puts the risk into words.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

public class BonfireRestTests
{
    /// <summary>
    /// With two rests left, draws below 25 fail, and with one left, draws below 50. Over 0 to 99
    /// that gives chances of 75 and 50 percent.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(2, 24, false)]
    [InlineData(2, 25, true)]
    [InlineData(2, 99, true)]
    [InlineData(1, 49, false)]
    [InlineData(1, 50, true)]
    public void The_first_rest_always_succeeds_the_second_three_times_in_four_the_last_every_other_time(int restsLeft, int r, bool success) =>
        Assert.Equal(success, BonfireRest.Succeeds(restsLeft, r));

    /// <summary>
    /// When health falls to its floor of 1, the maximum goes down with it: 3 of 12 becomes 1 of 1,
    /// not 1 of 6. The reverse does not hold, as 12 with a maximum of 4 becomes 6 and 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 5, 8, 8, 6, 8, 8)]
    [InlineData(true, false, 5, 8, 8, 2, 8, 8)]
    [InlineData(true, false, 2, 8, 8, 0, 8, 8)]
    [InlineData(false, true, 5, 8, 8, 5, 10, 10)]
    [InlineData(false, false, 5, 20, 20, 5, 14, 14)]
    [InlineData(false, false, 5, 5, 5, 5, 1, 1)]
    [InlineData(false, false, 5, 3, 12, 5, 1, 1)]
    [InlineData(false, false, 5, 12, 4, 5, 6, 1)]
    public void A_rest_trains_or_costs_the_fires_stat_and_never_leaves_attack_below_0_or_health_below_1(
        bool isAttack, bool success, int attack, int health, int maxHealth, int attackAfter, int healthAfter, int maxHealthAfter)
    {
        var data = new FollowerData { Attack = attack, Health = health, MaxHealth = maxHealth };

        BonfireRest.Apply(data, isAttack, success);

        Assert.Equal((attackAfter, healthAfter, maxHealthAfter), (data.Attack, data.Health, data.MaxHealth));
    }

    [Theory]
    [InlineData(3, true, "成功率100%，成功：攻击+1")]
    [InlineData(2, true, "成功率75%，成功：攻击+1，失败：攻击-3")]
    [InlineData(1, false, "成功率50%，成功：生命与生命上限+2，失败：生命与生命上限-6")]
    [InlineData(0, false, "篝火已经熄灭，不能再休息")]
    public void The_odds_beside_the_rest_button_say_what_the_next_rest_risks(int restsLeft, bool isAttack, string odds) =>
        Assert.Equal(odds, BonfireRest.Odds(restsLeft, isAttack));
}
