/*
 * Checks which cards an outing's hand deals, replaces and drops as followers and items are used
 * up. Each test sets out a run through BattleRun, acts on run.Ui, then compares the data on the
 * cards in run.Ui.Hand with the list it passed in or with the manager's current lists. When a
 * follower is used or lost, its data leaves CurFollowerData first and the hand is told afterwards,
 * so a refill works from the list as it then stands.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Battle;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>
/// Classes that share an xUnit collection name do not run in parallel with each other, so scenario
/// classes marked like this one take turns.
/// </summary>
[Collection(GameCollection.Name)]
public class HandScenarioTests
{
    /// <summary>
    /// ToList runs the query once, so the test and the run hold the same follower objects; a bare
    /// Select would call BattleRun.Follower again at each reading.
    /// </summary>
    private static List<FollowerData> Kinds(params int[] ids) => ids.Select(id => BattleRun.Follower(id)).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_line_up_of_four_is_dealt_whole_in_order_and_an_outing_without_items_has_no_item_card(int seed)
    {
        // Four followers just fill the hand, so no seed may change who is dealt or in which order.
        var line = Kinds(101, 102, 103, 104);
        var run = BattleRun.SetOut(line, seed: seed);

        Assert.Equal(line, run.Ui.Hand.FollowerCards.Select(c => c.Data));
        Assert.Empty(run.Ui.Hand.ItemCards);
        Assert.Equal("道具:0/3", run.Road.Game.Host.TextOf("GameUI/TopBar/ItemNum"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Of_six_followers_four_distinct_ones_are_dealt_and_five_cards_crowd_the_row(int seed)
    {
        var line = Kinds(1, 2, 3, 4, 5, 6);
        var run = BattleRun.SetOut(line, new[] { BattleRun.Item(1) }, seed: seed);
        // Lets 0.4 s of frames pass, so that the row's spacing is read after it has adapted to the
        // number of cards.
        run.Road.Game.Host.StepSeconds(0.4f);

        var dealt = run.Ui.Hand.FollowerCards.Select(c => c.Data).ToList();
        Assert.Equal(4, dealt.Distinct().Count());
        Assert.All(dealt, d => Assert.Contains(d, line));
        Assert.Single(run.Ui.Hand.ItemCards);
        // Four followers and one item make five cards, which gives the tight spacing; three
        // followers and one item, as in the next test, stay loose. The 2 compares to two decimals.
        Assert.Equal(Hand.TightSpacing, CardRowSpacing(run), 2);
    }

    [Fact]
    public void A_card_used_when_every_follower_is_already_shown_leaves_the_hand_shorter_and_the_row_loose()
    {
        var line = Kinds(1, 2, 3, 4);
        var run = BattleRun.SetOut(line, new[] { BattleRun.Item(1) });
        // The card is kept in a variable because index 1 points at another card once this one has
        // left.
        var used = run.Ui.Hand.FollowerCards[1];

        run.Manager.CurFollowerData.Remove(used.Data);
        run.Ui.UseCard(used);
        run.Road.Game.Host.StepSeconds(0.4f);

        Assert.Equal(new[] { line[0], line[2], line[3] }, run.Ui.Hand.FollowerCards.Select(c => c.Data));
        Assert.True(used.Object.IsRemovedFromScene);
        Assert.Equal(Hand.LooseSpacing, CardRowSpacing(run), 2);
    }

    [Fact]
    public void A_dog_king_card_is_replaced_in_place_by_a_common_follower_with_only_remains()
    {
        var line = Kinds(1, 2, 3);
        // The ability is added before setting out, so the card is dealt with it. The middle
        // follower is chosen so that a replacement put at either end of the row would fail the
        // index checks.
        line[1].AddAbility(AbilityType.DogKing);
        var run = BattleRun.SetOut(line);
        var used = run.Ui.Hand.FollowerCards[1];
        var counter = run.Road.Game.Host.TextOf("GameUI/TopBar/FollowerNum");

        run.Manager.CurFollowerData.Remove(used.Data);
        run.Ui.UseCard(used);
        run.Road.Game.Host.Step();

        var heir = run.Ui.Hand.FollowerCards[1];
        Assert.Equal(3, run.Ui.Hand.FollowerCards.Count);
        Assert.Equal(1, heir.Object.SiblingIndex);
        Assert.Equal(run.Root.ConfigManager.FollowerConfigs.GetNormalFollowerConfigs()[0].Id, heir.Data.Id);
        Assert.Equal(Rarity.Normal, heir.Data.Rarity);
        Assert.Equal(new[] { AbilityType.Remains }, heir.Data.Abilities);
        Assert.Contains(heir.Data, run.Manager.CurFollowerData);
        // The used follower left the list and its heir joined it, 3 - 1 + 1 = 3, so the counter
        // reads as it did before.
        Assert.Equal(counter, run.Road.Game.Host.TextOf("GameUI/TopBar/FollowerNum"));
    }

    [Fact]
    public void Removing_a_follower_drops_its_card_and_refills_from_the_rest_and_an_unshown_one_changes_nothing()
    {
        var line = Kinds(1, 2, 3, 4, 5);
        var run = BattleRun.SetOut(line);
        var hand = run.Ui.Hand;
        // Single also proves that exactly one of the five was left out of the hand; which one it
        // is may depend on the deal.
        var unshown = line.Single(d => hand.FollowerCards.All(c => c.Data != d));
        var shown = hand.FollowerCards[0].Data;

        // This follower belongs to no card, so the call must leave all four in place.
        run.Ui.CheckOnRemoveCard(BattleRun.Follower(7));
        Assert.Equal(4, hand.FollowerCards.Count);

        // With the shown follower gone from the list, four remain for four places, so the one
        // unshown before has to appear whatever the draw.
        run.Manager.CurFollowerData.Remove(shown);
        run.Ui.CheckOnRemoveCard(shown);
        Assert.DoesNotContain(shown, hand.FollowerCards.Select(c => c.Data));
        Assert.Contains(unshown, hand.FollowerCards.Select(c => c.Data));
    }

    [Fact]
    public void The_item_card_used_is_gone_for_the_outing_and_the_next_item_is_drawn()
    {
        var items = new[] { BattleRun.Item(1), BattleRun.Item(2) };
        var run = BattleRun.SetOut(Kinds(1), items);
        // Two items are carried, yet Single passes only if one item card is shown at a time.
        var first = run.Ui.Hand.ItemCards.Single();

        run.Ui.UseCard(first);

        Assert.DoesNotContain(first.Data, run.Manager.CurItemData);
        Assert.Equal(run.Manager.CurItemData.Single(), run.Ui.Hand.ItemCards.Single().Data);
    }

    /// <summary>
    /// Reads the spacing from the live layout component, not from the hand's own state; a missing
    /// component fails the test with a null reference.
    /// </summary>
    private static float CardRowSpacing(BattleRun run) =>
        run.Road.Game.Host.Find("GameUI/CardLayout").GetComponent<GhostRoad.Engine.Ui.HorizontalLayoutGroup>()!.Spacing;
}
