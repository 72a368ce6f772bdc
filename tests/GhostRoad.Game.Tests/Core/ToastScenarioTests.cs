/*
 * Checks the on-screen messages of a booted game: short toasts, the permanent message and the
 * queued ability tips, first for timing and then for where they lie on the screen. The timing
 * tests step the host by set amounts and look just before and just after a moment when something
 * is due to change. Two of them hold the world's clock at 0, which messages and tips must ignore.
 * The layout tests wait half a second, so the opening animation is over, and then compare
 * rectangles. The last test covers MainController.Shuffle and uses no toast.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Core;

[Collection(GameCollection.Name)]
public class ToastScenarioTests
{
    [Fact]
    public void Of_three_quick_messages_only_the_newest_shows_and_each_goes_on_its_own_schedule()
    {
        var game = GameHarness.Boot();
        var toast = game.Root.Toast;
        var shown = new List<SceneObject>();

        for (var i = 0; i < 3; i++)
        {
            toast.Show($"第{i}条");
            shown.Add(toast.LastToast!);
            game.Host.StepSeconds(0.3f);
        }

        // A newer message switches the older ones off at once, while their removal from the scene
        // waits for their own time to run out.
        Assert.Equal(new[] { false, false, true }, shown.Select(s => s.ActiveSelf));

        // The first message lives 0.3 + 2 + 0.3 s from its start; the last started 0.6 s later.
        game.Host.StepSeconds(1.8f);
        // The messages started at 0, 0.3 and 0.6 s, and the clock now stands at 0.9 + 1.8 = 2.7 s.
        // The first was due to go at 2.6 s and the third is due at 3.2 s, which the next 0.8 s
        // passes by reaching 3.5 s.
        Assert.True(shown[0].IsRemovedFromScene);
        Assert.False(shown[2].IsRemovedFromScene);
        game.Host.StepSeconds(0.8f);
        Assert.True(shown[2].IsRemovedFromScene);
    }

    [Fact]
    public void A_message_shown_during_a_pause_still_animates_and_goes_on_time()
    {
        var game = GameHarness.Boot();
        // Holds the world's clock at 0, so a message timed by that clock would neither grow nor
        // leave.
        game.World.Clock.Holds.Hold(game.World.Clock, "test", 0);

        game.Root.Toast.Show("燃油不足");
        var item = game.Root.Toast.LastToast!;
        game.Host.StepSeconds(0.35f);
        // The opening animation lasts 0.3 s, so at 0.35 s the message must have reached full size.
        // The 2.4 s that follow make 2.75 s, past its whole life of 2.6 s.
        Assert.Equal(1, item.LocalScale.X, 3);

        game.Host.StepSeconds(2.4f);
        Assert.True(item.IsRemovedFromScene);
    }

    [Fact]
    public void The_permanent_message_is_made_once_and_hiding_it_first_does_nothing()
    {
        var game = GameHarness.Boot();
        var toast = game.Root.Toast;

        // Hiding before anything was shown must neither throw nor create the object: Single below
        // would fail if one more existed.
        toast.HidePermanent();
        toast.ShowPermanent("篝火将熄");
        var first = game.World.FindAll("PermanentToastItem").Single();
        toast.HidePermanent();
        toast.ShowPermanent("请选择目标");

        // The second show must reuse the hidden object and change its text, so the same instance
        // is expected with the new words.
        Assert.Same(first, game.World.FindAll("PermanentToastItem").Single());
        Assert.True(first.ActiveSelf);
        Assert.Equal("请选择目标", game.Host.TextOf("PermanentToastItem"));
    }

    [Fact]
    public void Ability_tips_show_one_at_a_time_in_discovery_order_on_real_time()
    {
        var game = GameHarness.Boot();
        var toast = game.Root.Toast;
        game.World.Clock.Holds.Hold(game.World.Clock, "test", 0);
        toast.NeedShowAbilityTip.AddRange(new[] { AbilityType.Split, AbilityType.Poison, AbilityType.Claw });
        var seen = new List<string>();
        var wasShowing = false;

        // 1,020 frames are 17 s at 60 frames a second. Three tips of about five seconds need a
        // little over 15 s, so the queue has time to run empty before the final checks.
        for (var frame = 0; frame < 60 * 17; frame++)
        {
            game.Host.Step();
            // Counts a tip only on the frame where the flag turns from false to true. This relies
            // on at least one frame without a tip between two of them: if the flag stayed true,
            // the next tip would not be recorded.
            if (toast.IsAbilityTipShow && !wasShowing)
            {
                seen.Add(game.Host.TextOf("AbilityTipItem"));
            }

            wasShowing = toast.IsAbilityTipShow;
        }

        Assert.Equal(3, seen.Count);
        Assert.StartsWith(game.Root.ConfigManager.DescribeAbility(AbilityType.Split).Text, seen[0]);
        Assert.StartsWith(game.Root.ConfigManager.DescribeAbility(AbilityType.Poison).Text, seen[1]);
        Assert.StartsWith(game.Root.ConfigManager.DescribeAbility(AbilityType.Claw).Text, seen[2]);
        Assert.Empty(toast.NeedShowAbilityTip);
        Assert.False(toast.IsAbilityTipShow);
    }

    [Fact]
    public void Each_ability_tip_takes_about_five_seconds()
    {
        var game = GameHarness.Boot();
        var toast = game.Root.Toast;
        toast.NeedShowAbilityTip.Add(AbilityType.Grow);

        game.Host.Step();
        // The tip's life is bracketed: it still shows 5.0 s after this frame and must be gone 0.2
        // s later.
        Assert.True(toast.IsAbilityTipShow);
        game.Host.StepSeconds(5.0f);
        Assert.True(toast.IsAbilityTipShow);
        game.Host.StepSeconds(0.2f);
        Assert.False(toast.IsAbilityTipShow);
    }

    [Fact]
    public void An_ability_tip_lies_under_every_page_and_apart_from_the_messages()
    {
        var game = GameHarness.Boot();
        var toast = game.Root.Toast;
        toast.NeedShowAbilityTip.Add(AbilityType.Grow);
        toast.Show("法力不足");
        game.Root.UIManager.OpenDialoguePage(false, 2, false);
        game.Host.StepSeconds(0.5f);

        var tip = game.Host.Find("AbilityTipItem");
        var message = toast.LastToast!;
        var order = game.World.Ui.CanvasesInDrawOrder().Select(c => c.Object).ToList();
        // The list runs from the bottom canvas to the top one, so a smaller index lies underneath.
        // The expected order is tip, pages, message.
        Assert.True(order.IndexOf(tip.Parent!) < order.IndexOf(game.Root.UIManager.Canvas), "the tip is drawn over the pages");
        Assert.True(order.IndexOf(game.Root.UIManager.Canvas) < order.IndexOf(message.GetComponentInParent<Engine.Ui.Canvas>()!.Object));
        var tipRect = tip.GetComponent<Engine.Ui.UiRect>()!.WorldRect;
        var messageRect = message.GetComponent<Engine.Ui.UiRect>()!.WorldRect;
        Assert.True(tipRect.Intersect(messageRect).IsEmpty, $"the tip {tipRect} and the message {messageRect} overlap");
    }

    [Fact]
    public void A_message_on_the_first_page_leaves_its_start_button_and_texts_clear()
    {
        var game = GameHarness.Boot();
        game.Host.Step();

        game.Host.Click("LoginPage/StartBtn");
        // Half a second is past the 0.3 s opening and well inside the 2.6 s life, so the rectangle
        // is measured at full size while the message is still up.
        game.Host.StepSeconds(0.5f);

        Assert.Equal("请阅读并同意用户协议", game.Host.TextOf("ToastItem"));
        AssertClear(game.Root.Toast.LastToast!, game.Host.Find("LoginPage"));
    }

    [Fact]
    public void A_message_in_a_battle_leaves_the_hand_the_talismans_and_the_counters_clear()
    {
        var run = Battle.BattleRun.SetOut(new[] { Battle.BattleRun.Follower(101) }, stage: 6);
        run.DriveToBattle();
        run.Road.Game.Host.Step();

        run.Root.Toast.Show("法力不足");
        run.Road.Game.Host.StepSeconds(0.5f);

        AssertClear(run.Root.Toast.LastToast!, run.Road.Game.Host.Find("GameUI"));
    }

    /// <summary>The message's rectangle meets no visible text or button of the page.</summary>
    private static void AssertClear(SceneObject message, SceneObject page)
    {
        var rect = message.GetComponent<Engine.Ui.UiRect>()!.WorldRect;
        // Keeps the active objects that hold a button or a non-empty text, then those whose
        // rectangle overlaps the message. Empty texts and inactive objects are left out as they
        // show nothing. An object that passes the first filter must have a UiRect, or the second
        // one throws. The paths go into the failure message.
        var crowded = page.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && (o.GetComponent<Engine.Ui.Text>() is { Content.Length: > 0 } || o.GetComponent<Engine.Ui.Button>() != null))
            .Where(o => !o.GetComponent<Engine.Ui.UiRect>()!.WorldRect.Intersect(rect).IsEmpty)
            .Select(o => o.Path)
            .ToList();
        Assert.True(crowded.Count == 0, $"the message at {rect} covers {string.Join(", ", crowded)}");
    }

    [Fact]
    public void Shuffle_keeps_short_lists_and_mixes_longer_ones_evenly()
    {
        GameHarness.Boot();
        var empty = new List<int>();
        var one = new List<int> { 7 };
        MainController.Shuffle(empty);
        MainController.Shuffle(one);
        Assert.Empty(empty);
        Assert.Equal(new[] { 7 }, one);

        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            MainController.Shuffle(list);
            var key = string.Join("", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        // Three items have six orders, so 6,000 shuffles give about 1,000 of each. The standard
        // deviation is about 29, so the allowed 150 either way is over five deviations: a fair
        // shuffle hardly ever fails, while a clearly biased one does.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }
}
