/*
 * Plays the firm page's training tab as a player would, clicking objects by their path and reading
 * their texts, and checks the effect on the player and on the training slots. A slot's single
 * button starts, cancels or collects, depending on the slot's state; starting goes through
 * TrainSelectPage, where pressing a card puts that follower in training. Clicks and page openings
 * are followed by stepped frames where the test needs their result on screen. OpenPicker expects
 * the firm page to be open, the slot empty and enough Spirit for it.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Growth;

namespace GhostRoad.Game.Tests.Growth;

[Collection(GameCollection.Name)]
public class TrainPageScenarioTests
{
    /// <summary>
    /// Below this path each slot repeats its name in its button, as in Primary/PrimaryBtn, which
    /// lets the tests build paths from the slot's name alone.
    /// </summary>
    private const string Grids = "FirmPage/TrainPage/Grids";

    [Fact]
    public void The_firm_page_opens_on_training_with_three_empty_slots_saying_what_each_costs_and_gives()
    {
        var rig = GrowthRig.InHub();
        // Opened through the UI manager and not with rig.OpenFirm, which would press the
        // first-visit dialogue away before its text could be read.
        rig.Ui.OpenFirmPage();
        rig.Game.Host.Step();
        var said = rig.Game.Host.TextOf("DialoguePage/Panel/Content");
        rig.ReadDialogues();
        var host = rig.Game.Host;

        Assert.Multiple(
            () => Assert.StartsWith("这里是鬼物事务所", said, StringComparison.Ordinal),
            () => Assert.True(rig.Player.FirmOpened),
            () => Assert.True(host.IsVisible("FirmPage/TrainPage")),
            () => Assert.False(host.IsVisible("FirmPage/FurnacePage")),
            () => Assert.True(host.IsVisible("FirmPage/Tabs/Train/Select")),
            () => Assert.Equal(new[] { "初级训练", "中级训练", "高级训练" }, new[] { "Primary", "Middle", "Advanced" }.Select(s => host.TextOf($"{Grids}/{s}/Title"))),
            () => Assert.Equal("消耗20精魄，外出3次后完成\n攻击+2  生命+3", host.TextOf($"{Grids}/Middle/Attr/AttrText")),
            () => Assert.All(new[] { "Primary", "Middle", "Advanced" }, s => Assert.Equal(TrainGrid.StartCaption, host.TextOf($"{Grids}/{s}/{s}Btn/StateText"))),
            () => Assert.All(new[] { "Primary", "Middle", "Advanced" }, s => Assert.False(host.IsVisible($"{Grids}/{s}/ChangeCard"))));

        // FirmOpened is set by now, so opening the page once more must not bring the dialogue
        // back.
        rig.Ui.OpenFirmPage();
        rig.Game.Host.Step();
        Assert.Empty(rig.Ui.OpenPages<DialoguePage>());
    }

    /// <summary>
    /// Advanced costs 30, so 29 is one short. The price is checked when the slot's button is
    /// clicked, before a follower can be chosen.
    /// </summary>
    [Fact]
    public void Starting_without_the_Spirit_says_so_and_opens_no_picker()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 29);
        rig.OpenFirm();

        rig.Game.Host.Click($"{Grids}/Advanced/AdvancedBtn");

        Assert.Equal("精魄不足", rig.LastToast);
        Assert.Empty(rig.Ui.OpenPages<TrainSelectPage>());
        Assert.Equal(29, rig.Player.Spirit);
    }

    /// <summary>
    /// The epic follower would lead by rarity, but its Primary training sends it to the end and the
    /// untrained rare one comes first. The follower in the line-up is missing altogether.
    /// </summary>
    [Fact]
    public void The_picker_lists_the_untrained_first_covers_the_trained_and_leaves_out_the_line_up()
    {
        var rig = GrowthRig.InHub();
        var trained = rig.Give(7, Rarity.Epic);
        trained.TrainState[TrainType.Primary] = true;
        var rare = rig.Give(7, Rarity.Rare);
        var kept = rig.Give(3);
        rig.Root.GameManager.CurFollowerData.Add(kept);
        rig.OpenFirm();

        var picker = OpenPicker(rig, "Primary");
        // The covered card's button cannot be used, yet a press on the card still has to explain
        // why with a toast, and must leave the slot empty.
        rig.Press(picker.AllFollowerCards.Single(c => c.Data == trained));

        var listed = picker.AllFollowerCards.Select(c => c.Data).ToList();
        var trainedCard = picker.AllFollowerCards.Single(c => c.Data == trained);
        Assert.Multiple(
            () => Assert.Equal(PickerOrder.ForTraining(rig.Player.GetFollowers(), [kept], TrainType.Primary), listed),
            () => Assert.Same(rare, listed[0]),
            () => Assert.Same(trained, listed[^1]),
            () => Assert.DoesNotContain(kept, listed),
            () => Assert.Contains(listed, f => f.Id == 101),
            () => Assert.NotNull(trainedCard.Object.Find(FollowerPicker.MaskName)),
            () => Assert.False(trainedCard.GetComponent<Button>()!.Interactable),
            () => Assert.Equal(TrainSelectPage.AlreadyTrained, rig.LastToast),
            () => Assert.Null(rig.Training.PrimaryFollowerData),
            () => Assert.Equal("初级训练：消耗10精魄，外出1次后完成", rig.Game.Host.TextOf("TrainSelectPage/Note")));

        // The tabs only hide cards and do not take them out of AllFollowerCards, so what is shown
        // has to be filtered by ActiveSelf. The tab for kind 7 keeps the picker's order, untrained
        // before trained.
        rig.Game.Host.Click("TrainSelectPage/TabsView/TabRow/Initial");
        Assert.All(picker.AllFollowerCards.Where(c => c.Object.ActiveSelf), c => Assert.True(c.Data.Id > 100));
        rig.Game.Host.Click("TrainSelectPage/TabsView/TabRow/Tab7");
        Assert.Equal(new[] { rare, trained }, picker.AllFollowerCards.Where(c => c.Object.ActiveSelf).Select(c => c.Data));
    }

    /// <summary>
    /// The mask depends on the slot the picker was opened for: a Primary training must not cover
    /// the card in Middle's picker.
    /// </summary>
    [Fact]
    public void A_follower_trained_in_one_slot_can_still_be_picked_for_the_others()
    {
        var rig = GrowthRig.InHub();
        var trained = rig.Give(7);
        trained.TrainState[TrainType.Primary] = true;
        rig.OpenFirm();

        var picker = OpenPicker(rig, "Middle");

        Assert.Null(picker.AllFollowerCards.Single(c => c.Data == trained).Object.Find(FollowerPicker.MaskName));
    }

    /// <summary>
    /// A notice appears only for a number already at its limit. At 9 and 29 nothing is said,
    /// although Primary's +2 health would lead to 31, past the limit of 30.
    /// </summary>
    public static TheoryData<int, int, string?, bool> Limits => new()
    {
        // attack, maximum health of a normal follower (its limits are 10 and 30), what is said, whether it trains
        { 9, 29, null, true },
        { 10, 29, TrainSelectPage.AttackAtLimit, true },
        { 9, 30, TrainSelectPage.HealthAtLimit, true },
        { 10, 30, TrainSelectPage.BothAtLimit, false },
    };

    /// <summary>
    /// With one number at its limit the notice is shown and the training still starts, costing 10
    /// Spirit and closing the picker. With both at their limits nothing is paid and the picker
    /// stays open for another choice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limits))]
    public void A_follower_at_its_cultivation_limits_is_told_so_and_trains_unless_it_can_grow_in_nothing(int attack, int maxHealth, string? said, bool trains)
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        var follower = rig.Give(1);
        (follower.Attack, follower.MaxHealth, follower.Health) = (attack, maxHealth, maxHealth);
        rig.OpenFirm();
        var picker = OpenPicker(rig, "Primary");

        rig.Press(picker.AllFollowerCards.Single(c => c.Data == follower));
        rig.Game.Host.Step();

        Assert.Multiple(
            () => Assert.Equal(said, rig.LastToast),
            () => Assert.Equal(trains, rig.Training.PrimaryFollowerData == follower),
            () => Assert.Equal(trains ? 90 : 100, rig.Player.Spirit),
            () => Assert.Equal(!trains, rig.Ui.OpenPages<TrainSelectPage>().Count == 1));
    }

    /// <summary>
    /// Follows one slot through its whole round: 3 outings to go, then 1, then done, collected and
    /// empty again. Middle adds 2 and 3, so attack goes from 3 to 5 and maximum health from 7 to
    /// 10.
    /// </summary>
    [Fact]
    public void A_middle_training_counts_its_outings_on_the_slot_and_is_collected_with_its_numbers_counting_up()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        var follower = rig.Give(4);
        rig.OpenFirm();
        var picker = OpenPicker(rig, "Middle");
        rig.Press(picker.AllFollowerCards.Single(c => c.Data == follower));
        rig.Game.Host.Step();
        var host = rig.Game.Host;
        var grid = $"{Grids}/Middle";

        Assert.Equal("<size=90>3</size>次\n外出后训练完成", host.TextOf($"{grid}/Tip/TipText"));
        Assert.Equal(TrainGrid.CancelCaption, host.TextOf($"{grid}/MiddleBtn/StateText"));
        Assert.Equal("3", host.TextOf($"{grid}/ChangeCard/AttackSlip/Attack"));

        rig.Training.MakeProgress();
        rig.Training.MakeProgress();
        // The outings are counted on the manager behind the open page, so the page is closed and
        // opened again before its tip is read.
        Reopen(rig);
        Assert.Equal("<size=90>1</size>次\n外出后训练完成", host.TextOf($"{grid}/Tip/TipText"));

        rig.Training.MakeProgress();
        Reopen(rig);
        Assert.Equal(TrainGrid.DoneTip, host.TextOf($"{grid}/Tip/TipText"));
        Assert.Equal(TrainGrid.CollectCaption, host.TextOf($"{grid}/MiddleBtn/StateText"));

        host.Click($"{grid}/MiddleBtn");
        // Stops a moment into the count-up. The follower is already back with its final numbers,
        // while the card shows a value between 3 and 5, recognised by its decimal point.
        host.StepSeconds(0.1f);
        Assert.Multiple(
            () => Assert.Contains(follower, rig.Player.GetFollowers()),
            () => Assert.Equal((5, 10), (follower.Attack, follower.MaxHealth)),
            () => Assert.Contains('.', host.TextOf($"{grid}/ChangeCard/AttackSlip/Attack")),
            () => Assert.False(host.IsVisible($"{grid}/Tip")));

        // Added to the 0.1 seconds already passed, this goes beyond the end of the count-up, after
        // which the card is hidden and the button offers a new start.
        host.StepSeconds(TrainGrid.CollectSeconds);
        Assert.Multiple(
            () => Assert.Equal(TrainGrid.StartCaption, host.TextOf($"{grid}/MiddleBtn/StateText")),
            () => Assert.False(host.IsVisible($"{grid}/ChangeCard")),
            () => Assert.True(follower.TrainState[TrainType.Middle]));
    }

    /// <summary>
    /// The training is started on the manager before the page opens, so the page must show a
    /// running slot from the outset. Its button then cancels without a picker, and the 30 Spirit
    /// paid return the player to 100.
    /// </summary>
    [Fact]
    public void Cancelling_on_the_slot_gives_the_follower_back_and_the_slot_shows_empty()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        var follower = rig.Give(4);
        rig.Training.AddTrain(TrainType.Advanced, follower);
        rig.OpenFirm();

        rig.Game.Host.Click($"{Grids}/Advanced/AdvancedBtn");

        Assert.Multiple(
            () => Assert.Equal(100, rig.Player.Spirit),
            () => Assert.Contains(follower, rig.Player.GetFollowers()),
            () => Assert.Equal(TrainGrid.StartCaption, rig.Game.Host.TextOf($"{Grids}/Advanced/AdvancedBtn/StateText")),
            () => Assert.Equal("精魄已返还", rig.LastToast));
    }

    /// <summary>
    /// Middle needs three outings. After the first, returning to the hub opens nothing; after the
    /// third, the firm page opens without a click.
    /// </summary>
    [Fact]
    public void Back_in_the_hub_with_a_training_done_the_firm_page_opens_by_itself_and_not_otherwise()
    {
        var rig = GrowthRig.InHub(p => p.Spirit = 100);
        rig.Training.AddTrain(TrainType.Middle, rig.Give(4));
        rig.Training.MakeProgress();
        rig.Root.GameManager.ChangeToMainSceneObject();
        rig.Game.Host.Step(2);
        Assert.Empty(rig.Ui.OpenPages<FirmPage>());

        rig.Training.MakeProgress();
        rig.Training.MakeProgress();
        rig.Root.GameManager.ChangeToMainSceneObject();
        rig.Game.Host.Step(2);
        Assert.Single(rig.Ui.OpenPages<FirmPage>());

        // The finished training was not collected, so its saved count of 0 must open the page
        // again when the game starts.
        var restarted = rig.Restart();
        restarted.Game.Host.Step();
        Assert.Single(restarted.Ui.OpenPages<FirmPage>());
    }

    private static TrainSelectPage OpenPicker(GrowthRig rig, string slot)
    {
        // The frame after the click lets the picker appear. Page fails unless exactly one is open,
        // so a refused start shows up here and not later in the test.
        rig.Game.Host.Click($"{Grids}/{slot}/{slot}Btn");
        rig.Game.Host.Step();
        return rig.Page<TrainSelectPage>();
    }

    /// <summary>Closes the firm page with its back button and opens it again.</summary>
    private static void Reopen(GrowthRig rig)
    {
        // A frame is stepped after closing, before the page is opened again, and another after
        // opening, so the texts read next belong to the newly opened page.
        rig.Game.Host.Click("FirmPage/TopBar/BackBtn");
        rig.Game.Host.Step();
        rig.Ui.OpenFirmPage();
        rig.Game.Host.Step();
    }
}
