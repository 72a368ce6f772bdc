/*
 * Plays the bonfire, where one follower may rest three times to train attack or health, at a risk
 * that grows after the first rest. Which stat the fire trains and whether a rest succeeds depend
 * on the rig's seed, so Open and one of the tests search through seeds until the wanted case turns
 * up. The tests then press cards and buttons and read the follower's numbers, the toasts and the
 * fire's lasting message, which Message finds among the toast object's children.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class BonfirePageScenarioTests
{
    /// <summary>A bonfire whose fire drew the mode asked for: the seeds are tried in turn until one draws it.</summary>
    private static RoadEventRig<BonfirePage> Open(bool attack, List<FollowerData>? line = null)
    {
        for (var seed = 1; seed < 40; seed++)
        {
            // A given line-up is cloned for every seed, so each try starts from untouched
            // followers. The page therefore holds clones, and a test must take its followers from
            // the rig, not from the list it passed in.
            var rig = RoadEventRig<BonfirePage>.Open(line?.Select(FollowerData.DeepClone).ToList() ?? Lineups.Starters(), seed: seed);
            if (rig.Page.IsAttack == attack)
            {
                return rig;
            }
        }

        // Failing here names the cause; returning a fire of the wrong mode would make the checks
        // fail for reasons hard to read.
        throw new InvalidOperationException($"no seed below 40 draws a fire for {(attack ? "attack" : "health")}");
    }

    /// <summary>
    /// The lasting message has an object name of its own, which keeps it apart from passing toasts.
    /// A hidden or destroyed one counts as none and gives null.
    /// </summary>
    private static SceneObject? Message(RoadEventRig<BonfirePage> rig) =>
        rig.Root.Toast.Object.Children.FirstOrDefault(c => c.Name == "PermanentToastItem" && c.IsAlive && c.ActiveSelf);

    private static string? MessageText(RoadEventRig<BonfirePage> rig) => Message(rig)?.GetComponentInChildren<Text>(true)?.Content;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fire_shows_the_ground_and_highlight_of_the_stat_it_drew_and_the_odds_of_the_first_rest(bool attack)
    {
        var rig = Open(attack);
        var panel = "Canvas/BonfirePage/View/Panel/";

        Assert.Equal(attack, rig.Host.IsVisible(panel + "AttackBG"));
        Assert.Equal(attack, rig.Host.IsVisible(panel + "AttackSelect"));
        Assert.Equal(!attack, rig.Host.IsVisible(panel + "HealthBG"));
        Assert.Equal(!attack, rig.Host.IsVisible(panel + "HealthSelect"));
        Assert.Equal("休息3/3", rig.Host.TextOf(panel + "ConfirmBtn"));
        Assert.Equal(BonfireRest.Odds(3, attack), rig.Host.TextOf(panel + "Odds"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_rests_train_one_follower_at_a_rising_risk_and_leave_the_fire_out_with_its_button_disabled(bool attack)
    {
        var rig = Open(attack);
        var data = rig.Game.CurFollowerData[1];
        rig.Press(rig.CardOf(data));
        Assert.Equal("Slot", rig.CardOf(data).Object.Parent!.Name);
        // One message for each rest, in order; they depend on the number of rests used, not on
        // success.
        var messages = new[] { "篝火摇曳,<color=red>情况似乎变得危险</color>", "篝火摇摇欲坠,<color=red>情况似乎变得更危险</color>", "篝火已经<color=red>熄灭</color>" };

        for (var rest = 0; rest < BonfireRest.Rests; rest++)
        {
            // Numbers and toast are taken anew before each rest, so every rest is judged by its
            // own change.
            var before = (data.Attack, data.Health, data.MaxHealth);
            var toastBefore = rig.Root.Toast.LastToast;
            rig.Press("ConfirmBtn");

            // A success adds 1 to attack, or 2 to both health and its maximum.
            var gained = attack ? data.Attack == before.Attack + 1 : (data.Health, data.MaxHealth) == (before.Health + 2, before.MaxHealth + 2);
            // A failure takes 3 from attack but stops at 0, or 6 from both health values. The
            // health form has no lower bound, so it fits followers with more than 6 health left.
            var lost = attack ? data.Attack == Math.Max(0, before.Attack - 3) : (data.Health, data.MaxHealth) == (before.Health - 6, before.MaxHealth - 6);
            // The first rest cannot fail, so there a gain is demanded; later rests may go either
            // way.
            Assert.True(rest == 0 ? gained : gained || lost, $"rest {rest + 1}: {before} became {(data.Attack, data.Health, data.MaxHealth)}");
            // Comparing the toast objects shows whether this rest raised a new one; the text alone
            // could be left from an earlier failure.
            var loweredToast = rig.Root.Toast.LastToast != toastBefore && rig.LastToast == BonfirePage.StatsLowered;
            Assert.Equal(!attack && !gained, loweredToast);
            Assert.Equal(messages[rest], MessageText(rig));
            Assert.Equal($"休息{2 - rest}/3", rig.Host.TextOf("Canvas/BonfirePage/View/Panel/ConfirmBtn"));
            Assert.Equal(data.Health.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.CardOf(data).Object.Find("HpSlip/Hp")!.GetComponent<Text>()!.Content);
        }

        var done = (data.Attack, data.Health, data.MaxHealth);
        Assert.False(rig.Host.Find("Canvas/BonfirePage/View/Panel/ConfirmBtn").GetComponent<Button>()!.IsInteractable);
        // Pressing the disabled button must neither change the follower nor push the count below
        // 0.
        rig.Press("ConfirmBtn");
        Assert.Equal(done, (data.Attack, data.Health, data.MaxHealth));
        Assert.Equal(0, rig.Page.Count);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, BonfirePage.StatsLowered)]
    public void A_failed_rest_costs_the_stat_and_only_a_health_loss_is_told_in_a_message(bool attack, string? told)
    {
        // A second rest fails one time in four, so seeds are tried until a fire for the right stat
        // has such a failure.
        for (var seed = 1; seed < 80; seed++)
        {
            var rig = RoadEventRig<BonfirePage>.Open(Lineups.Starters(), seed: seed);
            if (rig.Page.IsAttack != attack)
            {
                continue;
            }

            var data = rig.Game.CurFollowerData[1];
            rig.Press(rig.CardOf(data));
            rig.Press("ConfirmBtn");
            // Taken after the first rest, which always succeeds, so it is the starting point for
            // the second.
            var trained = (data.Attack, data.Health, data.MaxHealth);
            var toasts = rig.Root.Toast.Object.Children.Count(c => c.Name == "ToastItem");
            rig.Press("ConfirmBtn");
            if ((data.Attack, data.Health, data.MaxHealth) == trained)
            {
                continue;
            }

            // Attack stops at 0: a trained attack of 2 would become 0, not -1.
            var expected = attack ? (Math.Max(0, trained.Attack - BonfireRest.AttackLoss), trained.Health, trained.MaxHealth) : (trained.Attack, trained.Health - BonfireRest.HealthLoss, trained.MaxHealth - BonfireRest.HealthLoss);
            // A successful rest raises the stat and so misses the expected loss; that seed is
            // passed over.
            if ((data.Attack, data.Health, data.MaxHealth) != expected)
            {
                continue;
            }

            // The count must stay as it was for a lost attack and grow by one for lost health.
            Assert.Equal(toasts + (told == null ? 0 : 1), rig.Root.Toast.Object.Children.Count(c => c.Name == "ToastItem"));
            if (told != null)
            {
                Assert.Equal(told, rig.LastToast);
            }

            return;
        }

        // Without this the test would pass without having seen a failed rest.
        Assert.Fail($"no seed below 80 makes a fire for {(attack ? "attack" : "health")} fail its second rest");
    }

    [Fact]
    public void After_the_first_rest_the_fire_serves_only_that_follower()
    {
        var rig = Open(true);
        var (first, other) = (rig.Game.CurFollowerData[0], rig.Game.CurFollowerData[1]);
        // Before the first rest the choice is free: the other follower is put in, taken out again
        // and replaced by the first.
        rig.Press(rig.CardOf(other));
        rig.Press(rig.CardOf(other));
        rig.Press(rig.CardOf(first));
        rig.Press("ConfirmBtn");

        rig.Press(rig.CardOf(other));
        Assert.Equal(BonfirePage.SameFollowerOnly, rig.LastToast);
        // The follower that has rested cannot be taken out either, so pressing its card must leave
        // it in the slot.
        rig.Press(rig.CardOf(first));

        Assert.Equal(BonfirePage.SameFollowerOnly, rig.LastToast);
        Assert.Same(first, rig.Page.TargetCard!.Data);
        Assert.True(RoadEventRig<BonfirePage>.IsListed(rig.CardOf(other)));
    }

    /// <summary>
    /// The columns are the fire's stat, the follower's attack, its health and maximum, and the
    /// refusal. Attack 10 and a maximum of 30 are refused by the fire of that stat and taken by the
    /// other, where null stands for no toast.
    /// </summary>
    public static TheoryData<bool, int, int, string?> Limits => new()
    {
        { true, 10, 6, BonfirePage.AttackAtLimit },
        { false, 2, 30, BonfirePage.HealthAtLimit },
        { false, 10, 6, null },
        { true, 2, 30, null },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_follower_at_the_limit_of_the_fires_stat_is_refused_and_one_at_the_other_stats_limit_is_taken(bool attack, int followerAttack, int maxHealth, string? refusal)
    {
        var trained = BattleRun.Follower(1);
        (trained.Attack, trained.Health, trained.MaxHealth) = (followerAttack, maxHealth, maxHealth);
        var rig = Open(attack, [trained, BattleRun.Follower(2)]);
        // The card is taken by position because Open has cloned the followers, so none of the
        // cards holds the trained object itself.
        var card = rig.Page.Cards[0];

        rig.Press(card);

        Assert.Equal(refusal, rig.LastToast);
        Assert.Equal(refusal == null, rig.Page.TargetCard == card);
    }

    [Fact]
    public void A_rest_without_a_follower_asks_for_one_and_uses_no_rest()
    {
        var rig = Open(true);

        rig.Press("ConfirmBtn");

        Assert.Equal(BonfirePage.ChooseFirst, rig.LastToast);
        Assert.Equal(BonfireRest.Rests, rig.Page.Count);
        Assert.Null(Message(rig));
    }

    [Fact]
    public void The_fires_message_and_a_toast_stand_in_lanes_of_their_own()
    {
        var rig = Open(true);
        var (first, other) = (rig.Game.CurFollowerData[0], rig.Game.CurFollowerData[1]);
        rig.Press(rig.CardOf(first));
        rig.Press("ConfirmBtn");
        // Pressing another follower after a rest raises the refusal toast while the fire's message
        // is still up, so both can be measured together.
        rig.Press(rig.CardOf(other));
        rig.Host.StepSeconds(0.4f);

        var message = Message(rig)!.GetComponent<UiRect>()!.WorldRect;
        var toast = rig.Root.Toast.LastToast!.GetComponent<UiRect>()!.WorldRect;
        Assert.True(message.Intersect(toast).IsEmpty, $"the message {message} and the toast {toast} overlap");
        var list = rig.Host.Find("Canvas/BonfirePage/View/Panel/Select").GetComponent<UiRect>()!.WorldRect;
        Assert.True(message.Intersect(list).IsEmpty, $"the message {message} covers the list {list}");
    }

    [Fact]
    public void Leaving_the_fire_hides_its_message_and_the_hand_shows_the_trained_numbers()
    {
        var rig = Open(true);
        var data = rig.Game.CurFollowerData[0];
        rig.Press(rig.CardOf(data));
        rig.Press("ConfirmBtn");

        rig.Press("CancelBtn");
        rig.Host.StepSeconds(1);

        Assert.False(rig.IsOpen);
        Assert.Null(Message(rig));
        // The hand has a card of its own for this follower, which must show the new attack
        // although the training took place on the page.
        var hand = rig.Run.Ui.Hand.FollowerCards.Single(c => c.Data == data);
        Assert.Equal(data.Attack.ToString(System.Globalization.CultureInfo.InvariantCulture), hand.Object.Find("AttackSlip/Attack")!.GetComponent<Text>()!.Content);
        // A newly made follower 101 gives the attack before training, and one successful rest adds
        // 1.
        Assert.Equal(BattleRun.Follower(101).Attack + 1, data.Attack);
    }
}
