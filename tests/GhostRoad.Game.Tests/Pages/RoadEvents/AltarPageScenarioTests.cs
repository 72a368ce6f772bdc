/*
 * Plays the altar, where one follower is sacrificed to give its abilities to another, through
 * RoadEventRig and real presses on cards and buttons. A press moves a card between the list and
 * the target or oblation slot, and Page.Slots tells which cards are held and which slot is active.
 * The first three tests follow that choice, the others the previews, the confirmation and the
 * cancel. The choice alone leaves the followers' data as it was; ConfirmBtn with both slots full
 * changes the abilities and the run.
 */
using System.Numerics;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class AltarPageScenarioTests
{
    [Fact]
    public void Two_presses_fill_the_target_then_the_oblation_and_a_press_on_a_card_in_a_slot_takes_it_back_to_its_place()
    {
        var line = Lineups.Starters();
        var rig = RoadEventRig<AltarPage>.Open(line);
        var (a, b) = (rig.CardOf(line[0]), rig.CardOf(line[1]));

        rig.Press(a);
        // The slot's button becomes the card's parent. Zero position and centred anchors put the
        // card in its middle, whatever place it had in the list.
        Assert.Equal("TargetBtn", a.Object.Parent!.Name);
        Assert.Equal(Vector3.Zero, a.Object.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), a.GetComponent<UiRect>()!.AnchorMin);
        // Filling the target hands the turn to the oblation, and the hint on the page changes with
        // it.
        Assert.False(rig.Page.Slots.IsTargetSelected);
        Assert.True(rig.Host.IsVisible("Canvas/AltarPage/View/Panel/SelectOblation"));
        Assert.False(rig.Host.IsVisible("Canvas/AltarPage/View/Panel/SelectTarget"));

        rig.Press(b);
        Assert.Equal("OblationBtn", b.Object.Parent!.Name);
        Assert.Equal(AltarPage.OblationScale, b.Object.LocalScale.Y);
        Assert.Equal(1f, a.Object.LocalScale.Y);

        rig.Press(a);
        Assert.True(RoadEventRig<AltarPage>.IsListed(a));
        // The card returns to its old place at the front instead of the end, while line[1] is
        // still missing because it lies in the oblation slot.
        Assert.Equal(new[] { line[0], line[2], line[3] }, rig.Host.Find("Canvas/AltarPage/View/Panel/Select/SelectContent").Children.Select(c => c.GetComponent<FollowerCard>()!.Data));
        Assert.Null(rig.Page.Slots.Target);
        Assert.Same(line[1], rig.Page.Slots.Donor);

        rig.Press(b);
        Assert.True(RoadEventRig<AltarPage>.IsListed(b));
        // The oblation slot draws its card at another scale, which must be undone when the card
        // goes back to the list.
        Assert.Equal(Vector3.One, b.Object.LocalScale);
        Assert.Equal(line, rig.Host.Find("Canvas/AltarPage/View/Panel/Select/SelectContent").Children.Select(c => c.GetComponent<FollowerCard>()!.Data));
    }

    [Fact]
    public void With_both_slots_full_a_press_replaces_the_card_of_the_active_slot_which_the_slot_buttons_choose()
    {
        var line = Lineups.Starters();
        var rig = RoadEventRig<AltarPage>.Open(line);
        rig.Press(rig.CardOf(line[0]));
        rig.Press(rig.CardOf(line[1]));

        // The oblation slot stays active after it is filled, so a third card replaces line[1] and
        // sends it back to the list.
        rig.Press(rig.CardOf(line[2]));
        Assert.Same(line[2], rig.Page.Slots.Donor);
        Assert.True(RoadEventRig<AltarPage>.IsListed(rig.CardOf(line[1])));

        // The target's slot button, pressed on its frame above the card it holds.
        var targetBtn = rig.Host.Find("Canvas/AltarPage/View/Panel/TargetBtn");
        rig.Host.ClickAt(BattleRun.CanvasPointOf(targetBtn) + new Vector2(0, 150));
        Assert.True(rig.Page.Slots.IsTargetSelected);
        Assert.True(rig.Host.IsVisible("Canvas/AltarPage/View/Panel/SelectTarget"));
        rig.Press(rig.CardOf(line[3]));

        Assert.Same(line[3], rig.Page.Slots.Target);
        Assert.Same(line[2], rig.Page.Slots.Donor);
        Assert.True(RoadEventRig<AltarPage>.IsListed(rig.CardOf(line[0])));
        // Of the four cards two lie in slots, so two must be listed; a replaced card may be
        // neither lost nor doubled.
        Assert.Equal(2, rig.Page.Cards.Count(RoadEventRig<AltarPage>.IsListed));
    }

    [Fact]
    public void A_slot_emptied_by_pressing_its_card_is_the_one_the_next_press_fills()
    {
        var line = Lineups.Starters();
        var rig = RoadEventRig<AltarPage>.Open(line);
        rig.Press(rig.CardOf(line[0]));
        rig.Press(rig.CardOf(line[1]));

        // Taking the target back makes its slot active again, although the oblation was the last
        // one filled.
        rig.Press(rig.CardOf(line[0]));
        Assert.True(rig.Page.Slots.IsTargetSelected);
        rig.Press(rig.CardOf(line[2]));

        Assert.Same(line[2], rig.Page.Slots.Target);
        Assert.Same(line[1], rig.Page.Slots.Donor);
    }

    /// <summary>
    /// The columns are the target's abilities, the oblation's, and the target's afterwards. The
    /// first row skips Fusion, which the target has already. In the second, three abilities leave
    /// room for one, so Grow is taken and Poison dropped. In the third the target holds four and
    /// gains nothing.
    /// </summary>
    public static TheoryData<AbilityType[], AbilityType[], AbilityType[]> Sacrifices => new()
    {
        { [AbilityType.Fusion], [AbilityType.Split, AbilityType.Fusion, AbilityType.Cold], [AbilityType.Fusion, AbilityType.Split, AbilityType.Cold] },
        { [AbilityType.Fusion, AbilityType.Split, AbilityType.Cold], [AbilityType.Grow, AbilityType.Poison], [AbilityType.Fusion, AbilityType.Split, AbilityType.Cold, AbilityType.Grow] },
        { [AbilityType.Split, AbilityType.Cold, AbilityType.Bait, AbilityType.Thorns], [AbilityType.Grow], [AbilityType.Split, AbilityType.Cold, AbilityType.Bait, AbilityType.Thorns] },
    };

    [Theory]
    [MemberData(nameof(Sacrifices))]
    public void The_sacrifice_gives_the_target_what_it_has_room_for_previewed_on_its_card_and_the_oblation_leaves_the_run(AbilityType[] own, AbilityType[] offered, AbilityType[] after)
    {
        var target = BattleRun.Follower(101, Rarity.Normal, own);
        var oblation = BattleRun.Follower(102, Rarity.Normal, offered);
        var other = BattleRun.Follower(103);
        var rig = RoadEventRig<AltarPage>.Open([target, oblation, other]);
        var hand = rig.Run.Ui.Hand;
        // Seeing the oblation in the hand first gives meaning to the later check that it has gone.
        Assert.Contains(hand.FollowerCards, c => c.Data == oblation);
        var targetCard = rig.CardOf(target);

        rig.Press(targetCard);
        rig.Press(rig.CardOf(oblation));
        // New abilities are added behind the old ones, so skipping the target's own leaves the
        // gain: in the second row, skipping three leaves Grow.
        var gained = after.Skip(own.Length).ToList();
        // Previews share the layout with the icons of abilities the target really has and are told
        // apart by their tint.
        var previews = targetCard.Object.Find("AbilityLayout")!.Children.Where(c => c.IsAlive && c.GetComponent<Image>()!.Color == FollowerCard.AddedAbilityTint).ToList();
        var icons = rig.Root.ConfigManager.AbilityConfigs;
        Assert.Equal(gained.Select(t => icons.Get(t)!.Icon), previews.Select(p => p.GetComponent<Image>()!.Sprite));
        Assert.Contains(gained.Count == 0 ? "得不到新能力" : $"{gained.Count}个新能力", rig.Host.TextOf("Canvas/AltarPage/View/Panel/Note"));

        rig.Press("ConfirmBtn");
        rig.Host.Step();

        Assert.Equal(after, target.Abilities);
        // The oblation's own data keeps its abilities; it is the run and the hand that lose it.
        Assert.Equal(offered, oblation.Abilities);
        Assert.Equal(new[] { target, other }, rig.Game.CurFollowerData);
        Assert.DoesNotContain(hand.FollowerCards, c => c.Data == oblation);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.TimeScale);
    }

    [Fact]
    public void A_new_choice_takes_the_previews_away_and_without_both_cards_the_sacrifice_asks_for_them_and_changes_nothing()
    {
        var target = BattleRun.Follower(101, Rarity.Normal, AbilityType.Fusion);
        var oblation = BattleRun.Follower(102, Rarity.Normal, AbilityType.Split);
        var rig = RoadEventRig<AltarPage>.Open([target, oblation]);
        var targetCard = rig.CardOf(target);
        rig.Press(targetCard);
        rig.Press(rig.CardOf(oblation));

        // A second press on the oblation empties its slot, so the sacrifice below is tried with a
        // target alone.
        rig.Press(rig.CardOf(oblation));
        rig.Press("ConfirmBtn");

        Assert.Equal(TargetAndDonor.ChooseCards, rig.LastToast);
        // One visible icon is left, that of the target's own Fusion. Icons that are hidden or
        // destroyed do not count.
        Assert.Single(targetCard.Object.Find("AbilityLayout")!.Children, c => c.IsAlive && c.ActiveSelf);
        Assert.Equal([AbilityType.Fusion], target.Abilities);
        Assert.Equal(2, rig.Game.CurFollowerData.Count);
        Assert.True(rig.IsOpen);
        Assert.Equal(0, rig.TimeScale);
    }

    [Fact]
    public void Cancel_leaves_the_run_as_it_was()
    {
        var line = Lineups.Starters();
        var rig = RoadEventRig<AltarPage>.Open(line);
        rig.Press(rig.CardOf(line[0]));
        rig.Press(rig.CardOf(line[1]));

        rig.Press("CancelBtn");
        rig.Host.Step();

        Assert.False(rig.IsOpen);
        Assert.Equal(line, rig.Game.CurFollowerData);
        // The starters come without abilities, so empty lists prove that both cards in the slots
        // kept their data.
        Assert.All(line, f => Assert.Empty(f.Abilities));
    }
}
