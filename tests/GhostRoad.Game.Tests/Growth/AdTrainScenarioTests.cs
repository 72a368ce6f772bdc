using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;
using GhostRoad.Game.UI.Growth;

namespace GhostRoad.Game.Tests.Growth;

[Collection(GameCollection.Name)]
public class AdTrainScenarioTests
{
    [Fact]
    public void The_page_offers_both_trainings_with_the_five_marks_and_shows_the_windows_time_left()
    {
        var rig = GrowthRig.InHub(now: GrowthRig.Start);
        rig.Game.Clock.Now = GrowthRig.Start + 200;
        var page = Open(rig);
        var host = rig.Game.Host;
        var abilities = rig.Root.ConfigManager.AbilityConfigs;

        Assert.Multiple(
            () => Assert.Equal(AbilityType.Spendthrift, page.SelectedAbility),
            () => Assert.Equal(abilities.Get(AbilityType.Spendthrift)!.Name, host.TextOf("AdTrainPage/Panel/AbilityName")),
            () => Assert.Equal(abilities.Get(AbilityType.Spendthrift)!.FormatDescription(), host.TextOf("AdTrainPage/Panel/AbilityDes")),
            () => Assert.True(host.IsVisible("AdTrainPage/Panel/Seals/HuiHuo/Select")),
            () => Assert.Equal(
                AdTrainPage.Offered.Select(o => abilities.Get(o.Ability)!.Icon),
                AdTrainPage.Offered.Select(o => host.Find($"AdTrainPage/Panel/Seals/{o.Key}").GetComponent<Image>()!.Sprite)),
            () => Assert.Equal("剩余时间 01:56:40", host.TextOf("AdTrainPage/Panel/TimeLeft")),
            () => Assert.True(host.IsVisible("AdTrainPage/Panel/AttrBtn")),
            () => Assert.False(host.IsVisible("AdTrainPage/Panel/AttrGet")));

        host.Click("AdTrainPage/Panel/Seals/FengShen");

        Assert.Multiple(
            () => Assert.Equal(AbilityType.Split, page.SelectedAbility),
            () => Assert.False(host.IsVisible("AdTrainPage/Panel/Seals/HuiHuo/Select")),
            () => Assert.True(host.IsVisible("AdTrainPage/Panel/Seals/FengShen/Select")),
            () => Assert.Equal(abilities.Get(AbilityType.Split)!.Name, host.TextOf("AdTrainPage/Panel/AbilityName")));
    }

    [Fact]
    public void Used_trainings_show_as_done_and_their_buttons_go()
    {
        var rig = GrowthRig.InHub();
        var follower = rig.Give(1);
        rig.Training.DoAdAttrTrain(follower);
        rig.Training.DoAdAbilityTrain(follower, AbilityType.Claw);
        Open(rig);
        var host = rig.Game.Host;

        Assert.Multiple(
            () => Assert.True(host.IsVisible("AdTrainPage/Panel/AttrGet")),
            () => Assert.True(host.IsVisible("AdTrainPage/Panel/AbilityGet")),
            () => Assert.False(host.IsVisible("AdTrainPage/Panel/AttrBtn")),
            () => Assert.False(host.IsVisible("AdTrainPage/Panel/AbilityBtn")));

        host.ClickAt(new System.Numerics.Vector2(540, 1880));
        host.Step();
        Assert.Empty(rig.Ui.OpenPages<AdTrainPage>());
    }

    [Fact]
    public void The_picker_lists_only_normal_kinds_not_in_the_line_up_the_rarer_first()
    {
        var rig = GrowthRig.InHub();
        var plain = rig.Give(7);
        var epic = rig.Give(9, Rarity.Epic);
        var kept = rig.Give(12);
        rig.Root.GameManager.CurFollowerData.Add(kept);
        Open(rig);

        var picker = Picker(rig, "AttrBtn");
        rig.Game.Host.Click("AdTrainSelectPage/TabsView/TabRow/Initial");

        Assert.Multiple(
            () => Assert.Equal(new[] { epic, plain }, picker.AllFollowerCards.Select(c => c.Data)),
            () => Assert.DoesNotContain(picker.AllFollowerCards, c => c.Object.ActiveSelf),
            () => Assert.All(picker.AllFollowerCards, c => Assert.Null(c.Object.Find(FollowerPicker.MaskName))),
            () => Assert.Equal("属性加练：生命上限+15，攻击+5", rig.Game.Host.TextOf("AdTrainSelectPage/Note")));
    }

    public static TheoryData<AbilityType[], string> Refused => new()
    {
        { [AbilityType.Claw, AbilityType.Critical], AdTrainSelectPage.HasMark },
        { [AbilityType.Claw, AbilityType.Cold, AbilityType.Poison, AbilityType.Grow], AdTrainSelectPage.MarksFull },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_follower_that_cannot_take_the_mark_is_told_so_and_not_asked_about(AbilityType[] has, string said)
    {
        var rig = GrowthRig.InHub();
        var follower = rig.Give(19, Rarity.Normal, has);
        Open(rig);
        rig.Game.Host.Click("AdTrainPage/Panel/Seals/BaoJi");
        var picker = Picker(rig, "AbilityBtn");

        rig.Press(picker.AllFollowerCards.Single(c => c.Data == follower));

        Assert.Equal(said, rig.LastToast);
        Assert.False(rig.Game.Host.IsVisible("AdTrainSelectPage/ConfirmView"));
        Assert.Null(picker.SelectCard);
    }

    [Fact]
    public void A_film_closed_early_trains_nothing_and_the_question_stays_while_one_watched_trains_and_shows_it()
    {
        var rig = GrowthRig.InHub();
        var follower = rig.Give(4, Rarity.Normal, AbilityType.Critical);
        Open(rig);
        rig.Game.Host.Click("AdTrainPage/Panel/Seals/LiZhua");
        var picker = Picker(rig, "AbilityBtn");
        rig.Press(picker.AllFollowerCards.Single(c => c.Data == follower));
        var host = rig.Game.Host;
        Assert.Equal("观看一段影片，让【醉酒鬼】\n学会印记【利爪】", host.TextOf("AdTrainSelectPage/ConfirmView/Panel/ConfirmText"));

        host.Click("AdTrainSelectPage/ConfirmView/Panel/ConfirmBtn");
        rig.SkipFilm();
        Assert.Multiple(
            () => Assert.Equal(new[] { AbilityType.Critical }, follower.Abilities),
            () => Assert.False(rig.Training.AdAbilityTrain),
            () => Assert.True(host.IsVisible("AdTrainSelectPage/ConfirmView")));

        host.Click("AdTrainSelectPage/ConfirmView/Panel/ConfirmBtn");
        rig.WatchFilm();
        var shown = picker.Object.Children.Select(c => c.GetComponent<FollowerCard>()).OfType<FollowerCard>().Single(c => !picker.AllFollowerCards.Contains(c));
        Assert.Multiple(
            () => Assert.Equal(new[] { AbilityType.Critical, AbilityType.Claw }, follower.Abilities),
            () => Assert.True(rig.Training.AdAbilityTrain),
            () => Assert.False(rig.Training.AdAttrTrain),
            () => Assert.Same(follower, shown.Data),
            () => Assert.False(host.IsVisible("AdTrainSelectPage/ConfirmView")),
            () => Assert.True(host.IsVisible("AdTrainSelectPage/ResultCover")));

        host.StepSeconds((2 * AdTrainSelectPage.ResultStepSeconds) + 0.1f);
        Assert.Empty(rig.Ui.OpenPages<AdTrainSelectPage>());
        rig.Game.Host.Step();
        Assert.False(rig.Game.Host.IsVisible("AdTrainPage/Panel/AbilityBtn"));

        var again = rig.Restart();
        Assert.True(again.Training.AdAbilityTrain);
        Assert.Contains(again.Player.GetFollowers(), f => f.Id == 4 && f.Abilities.SequenceEqual([AbilityType.Critical, AbilityType.Claw]));
    }

    [Fact]
    public void The_attribute_training_after_its_film_counts_the_card_up_to_the_new_numbers()
    {
        var rig = GrowthRig.InHub();
        var follower = rig.Give(2);
        follower.Health = 4;
        Open(rig);
        var picker = Picker(rig, "AttrBtn");
        rig.Press(picker.AllFollowerCards.Single(c => c.Data == follower));
        rig.Game.Host.Click("AdTrainSelectPage/ConfirmView/Panel/ConfirmBtn");
        rig.WatchFilm();
        var shown = picker.Object.Children.Select(c => c.GetComponent<FollowerCard>()).OfType<FollowerCard>().Single(c => !picker.AllFollowerCards.Contains(c));
        var hp = shown.Object.Find("HpSlip/Hp")!.GetComponent<Text>()!;
        Assert.Equal("4", hp.Content);

        // The count-up takes its thirty steps of a sixtieth of a second after the first second.
        rig.Game.Host.StepSeconds(AdTrainSelectPage.ResultStepSeconds + (FollowerCard.RefreshSteps * FollowerCard.RefreshStepSeconds) + 0.1f);

        Assert.Multiple(
            () => Assert.Equal((29, 29, 6), (follower.MaxHealth, follower.Health, follower.Attack)),
            () => Assert.Equal("29", hp.Content),
            () => Assert.Contains("\"maxHealth\":29", rig.Store.GetString(SaveKeys.Followers), StringComparison.Ordinal),
            () => Assert.Equal(1, rig.Store.GetInt(TrainManager.SaveAdAttrTrain)));
    }

    private static AdTrainPage Open(GrowthRig rig)
    {
        var page = rig.Ui.OpenAdTrainPage().GetComponent<AdTrainPage>()!;
        rig.Game.Host.Step(2);
        return page;
    }

    private static AdTrainSelectPage Picker(GrowthRig rig, string button)
    {
        rig.Game.Host.Click($"AdTrainPage/Panel/{button}");
        rig.Game.Host.Step();
        return rig.Page<AdTrainSelectPage>();
    }
}
