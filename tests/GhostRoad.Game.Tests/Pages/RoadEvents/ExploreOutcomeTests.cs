/*
 * Checks the four outcomes of an exploration, both what Apply does to the follower and the items
 * and what Text tells the player.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

public class ExploreOutcomeTests
{
    /// <summary>
    /// Outcomes 1 and 3 cost 3 health, but 2 health ends at 1. Outcome 4 heals 3, even from 6 to 9
    /// above a maximum of 6. Outcomes 1 and 2 bring a card.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 3, 1)]
    [InlineData(1, 2, 1, 1)]
    [InlineData(2, 6, 6, 1)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(3, 10, 7, 0)]
    [InlineData(4, 6, 9, 0)]
    public void An_outcome_hurts_the_follower_to_no_less_than_1_health_heals_it_past_its_maximum_or_brings_back_a_card(int outcome, int health, int after, int cards)
    {
        var target = new FollowerData { Health = health, MaxHealth = 6 };
        var items = new List<ItemData>();
        var found = new ItemData(3, 1);

        // The card comes from a function passed in, so the test decides which one is found.
        ExploreOutcome.Apply(outcome, target, items, () => found);

        Assert.Equal(after, target.Health);
        Assert.Equal(6, target.MaxHealth);
        Assert.Equal(Enumerable.Repeat(found, cards), items);
    }

    [Theory]
    [InlineData(1, "鬼物遇到了危险，但还是带回了一些东西\n鬼物生命-3，获得一张随机的道具卡")]
    [InlineData(2, "鬼物轻松的带回了一些东西\n获得一张随机的道具卡")]
    [InlineData(3, "鬼物遇到了危险，慌乱的逃了出来\n鬼物生命-3")]
    [InlineData(4, "鬼物找到了一个废弃的医疗包\n鬼物生命+3")]
    public void Each_outcome_tells_what_happened(int outcome, string text) => Assert.Equal(text, ExploreOutcome.Text(outcome));
}
