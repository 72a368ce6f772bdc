/*
 * Tests the seam event, which sews a donor's body onto a target. The first card pressed fills the
 * target slot and the second the donor slot; pressing a slotted card returns it to the list. While
 * both slots are filled a preview shows the result on a separate record, and confirming writes
 * that result into the target and removes the donor from the run.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class SeamPageScenarioTests
{
    /// <summary>
    /// The target gets a rarity, abilities and a training mark of its own, so a sewing that wrongly
    /// took these from the donor would show. The third follower only has to come through unchanged
    /// in the run.
    /// </summary>
    private static (FollowerData Target, FollowerData Donor, FollowerData Other) Line()
    {
        var target = BattleRun.Follower(101, Rarity.Rare, AbilityType.Fusion, AbilityType.Split);
        target.TrainState[TrainType.Primary] = true;
        var donor = BattleRun.Follower(20, Rarity.Normal, AbilityType.Anger);
        donor.Health = 20;
        return (target, donor, BattleRun.Follower(103));
    }

    [Fact]
    public void In_their_slots_the_targets_numbers_and_the_donors_picture_are_faded_and_a_card_taken_back_is_whole_again()
    {
        var (target, donor, other) = Line();
        var rig = RoadEventRig<SeamPage>.Open([target, donor, other]);
        var (t, d) = (rig.CardOf(target), rig.CardOf(donor));

        rig.Press(t);
        rig.Press(d);

        // The fading shows what will be lost: the target's numbers give way to the donor's, and
        // the donor's picture gives way to the target's. The remaining parts of each card stay at
        // full opacity.
        Assert.All(CardParts.Stats, part => Assert.Equal(SeamPage.FadedAlpha, RoadEventRig<SeamPage>.Alpha(t, part)));
        Assert.All(CardParts.Main, part => Assert.Equal(1f, RoadEventRig<SeamPage>.Alpha(t, part)));
        Assert.All(CardParts.Main, part => Assert.Equal(SeamPage.FadedAlpha, RoadEventRig<SeamPage>.Alpha(d, part)));
        Assert.All(CardParts.Stats, part => Assert.Equal(1f, RoadEventRig<SeamPage>.Alpha(d, part)));
        Assert.All(new[] { t, d }, c => Assert.Equal(SeamPage.SlotScale, c.Object.LocalScale.X));

        // The cards are taken back in the reverse order, and each must lose its fading and slot
        // scale and lie in the list again.
        rig.Press(d);
        rig.Press(t);

        Assert.All(CardParts.Main.Concat(CardParts.Stats), part => Assert.Equal(1f, RoadEventRig<SeamPage>.Alpha(t, part)));
        Assert.All(CardParts.Main.Concat(CardParts.Stats), part => Assert.Equal(1f, RoadEventRig<SeamPage>.Alpha(d, part)));
        Assert.All(new[] { t, d }, c => Assert.Equal(1f, c.Object.LocalScale.X));
        Assert.All(new[] { t, d }, c => Assert.True(RoadEventRig<SeamPage>.IsListed(c)));
    }

    [Fact]
    public void The_preview_shows_the_sewn_follower_only_while_both_are_chosen_and_never_touches_the_target()
    {
        var (target, donor, other) = Line();
        var rig = RoadEventRig<SeamPage>.Open([target, donor, other]);
        var preview = rig.Page.ResultCard;
        Assert.False(preview.Object.ActiveInHierarchy);

        rig.Press(rig.CardOf(target));
        Assert.False(preview.Object.ActiveInHierarchy);
        rig.Press(rig.CardOf(donor));

        Assert.True(preview.Object.ActiveInHierarchy);
        // The preview works on its own record, so showing it can't alter the run's target before
        // the player confirms.
        Assert.NotSame(target, preview.Data);
        // Identity and rarity come from the target; attack, both health values and cost come from
        // the donor.
        Assert.Equal((target.Id, target.Rarity, donor.Attack, donor.Health, donor.MaxHealth, donor.Cost), (preview.Data.Id, preview.Data.Rarity, preview.Data.Attack, preview.Data.Health, preview.Data.MaxHealth, preview.Data.Cost));
        Assert.Equal(target.Abilities, preview.Data.Abilities);
        Assert.Equal(donor.Attack.ToString(System.Globalization.CultureInfo.InvariantCulture), preview.Object.Find("AttackSlip/Attack")!.GetComponent<Engine.Ui.Text>()!.Content);
        // A fresh follower 101 supplies the untouched attack value to compare with.
        Assert.Equal(BattleRun.Follower(101).Attack, target.Attack);

        // The preview is shown only: a press on it reaches nothing.
        rig.Press(preview);
        Assert.Same(target, rig.Page.Slots.Target);

        // Taking back either one card breaks the pair; here the donor goes and the preview hides
        // with it.
        rig.Press(rig.CardOf(donor));
        Assert.False(preview.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Sewing_gives_the_target_the_donors_body_keeps_all_else_and_the_donor_leaves_the_run()
    {
        var (target, donor, other) = Line();
        // Kept from before the sewing, because target is the very record that the page changes.
        var speed = target.AttackSpeed;
        var rig = RoadEventRig<SeamPage>.Open([target, donor, other]);
        // Confirming with empty slots only raises a toast, and the page has to stay usable for the
        // presses that follow.
        rig.Press("ConfirmBtn");
        Assert.Equal(TargetAndDonor.ChooseCards, rig.LastToast);
        Assert.True(rig.IsOpen);

        rig.Press(rig.CardOf(target));
        rig.Press(rig.CardOf(donor));
        rig.Press("ConfirmBtn");
        rig.Host.Step();

        // Attack speed stays the target's own, unlike the attack, health and cost beside it.
        Assert.Equal((101, Rarity.Rare, donor.Attack, donor.Health, donor.MaxHealth, donor.Cost, speed), (target.Id, target.Rarity, target.Attack, target.Health, target.MaxHealth, target.Cost, target.AttackSpeed));
        Assert.Equal([AbilityType.Fusion, AbilityType.Split], target.Abilities);
        Assert.True(target.TrainState[TrainType.Primary]);
        Assert.Equal(new[] { target, other }, rig.Game.CurFollowerData);
        // The donor must vanish from the hand too, not only from the run's follower list.
        Assert.DoesNotContain(rig.Run.Ui.Hand.FollowerCards, c => c.Data == donor);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.TimeScale);
    }
}
