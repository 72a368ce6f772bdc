/*
 * Holds the rules that road event pages share, whichever event opened them: the explanation on a
 * first meeting, the stopped clock, the follower list and the Esc key. The theories open pages
 * through the base class RoadEventPage and pass the event's type, because the rig can otherwise
 * only take it from a concrete page's name, as ExplorePage gives Explore. With firstMeeting set,
 * the rig does not mark the event as met, so the page starts on its explanation.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Tests.Pages.RoadEvents;

[Collection(GameCollection.Name)]
public class RoadEventPageScenarioTests
{
    /// <summary>
    /// Built from the enum, so a new PickupType joins these theories by itself. It then needs an
    /// entry in RoadEventRig's Openers, where the lookup throws for a missing key.
    /// </summary>
    public static TheoryData<PickupType> Events => new(Enum.GetValues<PickupType>());

    /// <summary>The events whose page lists the run's followers.</summary>
    public static TheoryData<PickupType> ListingEvents => new(Enum.GetValues<PickupType>().Where(t => t != PickupType.ItemTrader));

    [Theory]
    [MemberData(nameof(Events))]
    public void The_first_meeting_shows_the_explanation_records_it_in_the_save_and_the_next_page_opens_on_its_view(PickupType type)
    {
        var rig = RoadEventRig<RoadEventPage>.Open(Lineups.Starters(), firstMeeting: true, type: type);
        var name = rig.Page.Name;

        Assert.True(rig.Host.IsVisible($"Canvas/{name}/First"));
        Assert.False(rig.Host.IsVisible($"Canvas/{name}/View"));
        Assert.Contains(type, rig.Root.PlayerData.FindPickupTypes);
        // The meeting must reach the stored preferences as the event's number, not just the player
        // data in memory.
        Assert.Contains(((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Run.Road.Game.Preferences.GetString("Save_Pickup"));

        rig.Host.Click($"Canvas/{name}/First");
        Assert.False(rig.Host.IsVisible($"Canvas/{name}/First"));
        Assert.True(rig.Host.IsVisible($"Canvas/{name}/View"));

        // The first page is still open here, so the second one is examined through its own object
        // and not by a canvas path that both would share.
        var again = rig.OpenAgain();
        Assert.False(again.IsExplaining);
        Assert.True(again.Object.Find("View")!.ActiveSelf);
        Assert.Single(rig.Root.PlayerData.FindPickupTypes, t => t == type);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void A_page_holds_the_game_while_it_is_open_and_a_player_gets_past_it_with_the_least_change(PickupType type)
    {
        var rig = RoadEventRig<RoadEventPage>.Open(Lineups.Starters(), firstMeeting: true, type: type);
        var mana = rig.Game.Mana;
        var carX = rig.Run.Manager.Player!.Object.Position.X;
        // Two seconds of frames pass, yet neither the outing's clock nor the car may move.
        rig.Host.StepSeconds(2);
        Assert.Equal(0, rig.TimeScale);
        Assert.Equal(carX, rig.Run.Manager.Player!.Object.Position.X);

        rig.Page.MoveOn();
        rig.Host.Step();

        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.TimeScale);
        Assert.Equal(mana, rig.Game.Mana);
        // The starters begin at full health, so a heal shows as health above the maximum, and only
        // the recover page leaves one such follower.
        var healed = type == PickupType.Recover ? 1 : 0;
        Assert.Equal(healed, rig.Game.CurFollowerData.Count(f => f.Health > f.MaxHealth));
        var taken = type == PickupType.ItemTrader ? 1 : 0;
        // The trader's card may be an item or a follower, so the two lists are counted together: 5
        // after the trader, 4 after any other event.
        Assert.Equal(4 + taken, rig.Game.CurFollowerData.Count + rig.Game.CurItemData.Count);
    }

    [Theory]
    [MemberData(nameof(ListingEvents))]
    public void The_list_holds_one_card_per_follower_of_the_run_in_run_order_each_showing_the_runs_own_record(PickupType type)
    {
        var line = Lineups.Starters();
        // A health set by hand lets the third card prove that it shows the run's record and not
        // the table's value.
        line[2].Health = 3;
        var rig = RoadEventRig<RoadEventPage>.Open(line, type: type);

        Assert.Equal(line, rig.Page.Cards.Select(c => c.Data));
        var list = rig.Host.Find($"Canvas/{rig.Page.Name}/View/Panel/Select/SelectContent");
        Assert.Equal(rig.Page.Cards.Select(c => c.Object), list.Children);
        Assert.Equal("3", list.Children[2].Find("HpSlip/Hp")!.GetComponent<Engine.Ui.Text>()!.Content);
    }

    [Fact]
    public void A_run_with_more_followers_than_the_list_shows_scrolls_to_the_last_card_with_the_wheel()
    {
        var line = Enumerable.Range(0, 11).Select(i => Battle.BattleRun.Follower(1 + i)).ToList();
        var rig = RoadEventRig<ExplorePage>.Open(line);
        var last = rig.Page.Cards[^1];
        var viewport = rig.Host.Find("Canvas/ExplorePage/View/Panel/Select");
        // The last of the eleven cards must start outside the viewport, or the wheel would have
        // nothing to prove.
        Assert.False(viewport.GetComponent<Engine.Ui.UiRect>()!.WorldRect.Contains(Battle.BattleRun.CanvasPointOf(last.Object)));

        rig.Host.Wheel(Battle.BattleRun.CanvasPointOf(viewport), -5);
        rig.Host.Step();
        // The press point is worked out now, after the scroll has moved the card into view.
        rig.Press(last);

        Assert.Same(last, rig.Page.TargetCard);
    }

    /// <summary>
    /// Each row gives the event, whether its page stays open after the second Esc, and the toast
    /// expected then, null where the page simply closes.
    /// </summary>
    public static TheoryData<PickupType, bool, string?> EscapeCases => new()
    {
        { PickupType.Altar, false, null },
        { PickupType.Seam, false, null },
        { PickupType.Bonfire, false, null },
        { PickupType.Explore, false, null },
        { PickupType.Recover, true, RecoverPage.ChooseOne },
        { PickupType.ItemTrader, true, ItemTraderPage.TakeOne },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Esc_presses_the_explanation_away_then_leaves_a_page_that_can_be_left_or_says_what_the_page_waits_for(PickupType type, bool stays, string? toast)
    {
        var rig = RoadEventRig<RoadEventPage>.Open(Lineups.Starters(), firstMeeting: true, type: type);

        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.IsOpen);
        Assert.False(rig.Page.IsExplaining);

        rig.Host.PressKey(Key.Escape);

        Assert.Equal(stays, rig.IsOpen);
        Assert.Equal(toast, rig.LastToast);
        // Esc must be used up by the page and not pause the game behind it as well.
        Assert.False(rig.Run.Ui.IsPaused);
        Assert.All(rig.Game.CurFollowerData, f => Assert.Equal(f.MaxHealth, f.Health));
    }
}
