/*
 * Exercises the line-up page, where owned followers and items are chosen for an outing.
 * LineupRig.Open takes a callback that prepares the player and the outing before the page opens;
 * Press then clicks a card and Tab a tab, and the tests read the page's card lists, the scene and
 * the last toast. Pressing a card moves it between the owned and chosen lists, so the lists change
 * under a test's hands. The choice reaches the outing's CurFollowerData and CurItemData when the
 * page is closed or the player sets out.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Lineup;

namespace GhostRoad.Game.Tests.Pages.Lineup;

[Collection(GameCollection.Name)]
public class ChangeFollowerScenarioTests
{
    [Fact]
    public void The_hubs_start_button_opens_a_new_players_page_with_the_four_starters_owned_and_nobody_chosen()
    {
        var rig = LineupRig.Open();
        var host = rig.Game.Host;

        // The cards must hold the player's own follower records and not copies, hence the
        // comparison by reference: whatever happens to a follower on an outing then happens to the
        // owned one.
        Assert.Multiple(
            () => Assert.Equal(new[] { 101, 102, 103, 104 }, rig.Page.AllFollowerCards.Select(c => c.Data.Id).Order()),
            () => Assert.All(rig.Page.AllFollowerCards, c => Assert.Same(c.Data, rig.Player.GetFollowers().Single(f => ReferenceEquals(f, c.Data)))),
            () => Assert.Empty(rig.Page.SelectFollowerCards),
            () => Assert.Equal("0/4", host.TextOf("ChangeFollower/Header/FollowerNum")),
            () => Assert.Equal("0/3", host.TextOf("ChangeFollower/Header/ItemNum")),
            () => Assert.Equal(ChangeFollower.PickTip, host.TextOf("ChangeFollower/BottomBar/TipText")),
            () => Assert.True(host.IsVisible("ChangeFollower/LineupPanel/EmptyHint")),
            () => Assert.Equal((int)SelectType.All, rig.Page.CurSelectId),
            () => Assert.Empty(rig.Root.UIManager.OpenPages<DialoguePage>()),
            () => Assert.False(rig.Page.NeedGuide));
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void The_talisman_stocks_and_every_card_name_show()
    {
        var rig = LineupRig.Open((player, _) =>
        {
            (player.LowTalisman, player.NormalTalisman, player.AdvancedTalisman) = (5, 2, 1);
            player.AddItem(BattleRun.Item(6));
        });
        var host = rig.Game.Host;

        Assert.Equal(("5", "2", "1"), (host.TextOf("ChangeFollower/LowTalisman/Num"), host.TextOf("ChangeFollower/NormalTalisman/Num"), host.TextOf("ChangeFollower/AdvancedTalisman/Num")));
        // Names are sorted on both sides, so this checks which names show and leaves the order of
        // the cards to another test.
        var names = rig.Page.AllFollowerCards.Select(c => c.Object.GetComponentInChildren<Text>()!.Content).Order();
        Assert.Equal(new[] { 101, 102, 103, 104 }.Select(id => rig.Root.ConfigManager.FollowerConfigs.Get(id)!.FollowerName).Order(), names);
        Assert.Equal(rig.Root.ConfigManager.ItemConfigs.Get(6)!.Name, rig.Page.AllItemCards.Single().Object.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void A_lost_starter_comes_back_as_a_plain_one_with_fusion_only_saved_at_once_and_a_side_dialogue_explains_it()
    {
        var rig = LineupRig.Open((player, _) =>
        {
            // Starter 103 is taken away before the page opens, so it is the opening that has to
            // notice the gap and fill it. The added rare follower is no starter and cannot stand
            // in for 103.
            player.RemoveFollower(player.GetFollowers().Single(f => f.Id == 103));
            player.AddFollower(BattleRun.Follower(7, Rarity.Rare));
        });

        var back = rig.Player.GetFollowers().Where(f => f.Id == 103).ToList();
        Assert.Multiple(
            () => Assert.Single(back),
            () => Assert.Equal(Rarity.Normal, back[0].Rarity),
            () => Assert.Equal(new[] { AbilityType.Fusion }, back[0].Abilities),
            () => Assert.True(back[0].IsPlayer),
            () => Assert.Contains(rig.Page.AllFollowerCards, c => ReferenceEquals(c.Data, back[0])),
            () => Assert.Contains("\"id\":103", rig.Game.Preferences.GetString(SaveKeys.Followers), StringComparison.Ordinal),
            () => Assert.Single(rig.Root.UIManager.OpenPages<DialoguePage>()));
        var dialogues = rig.Root.ConfigManager.DialogueConfigs;
        var firstLines = Enumerable.Range(ChangeFollower.FirstReturnDialogue, ChangeFollower.LastReturnDialogue)
            .Select(id => dialogues.GetSide(id)!.Dialogues[0].Text.Replace("@", "\n", StringComparison.Ordinal));
        // Any one of the return dialogues may be shown, so the text only has to be among their
        // first lines.
        Assert.Contains(rig.Game.Host.TextOf("DialoguePage/Panel/Content"), firstLines);
    }

    [Fact]
    public void Opening_the_page_heals_every_owned_follower_including_those_in_the_kept_line_up()
    {
        var rig = LineupRig.Open((player, game) =>
        {
            var owned = player.GetFollowers();
            // One follower is hurt and one is at zero, and the latter also stands in the kept
            // line-up. The line-up holds the same record as the player, so the check on the owned
            // followers covers it too.
            owned[0].Health = 1;
            owned[3].Health = 0;
            game.CurFollowerData.Add(owned[3]);
        });

        Assert.All(rig.Player.GetFollowers(), f => Assert.Equal(f.MaxHealth, f.Health));
    }

    [Fact]
    public void Followers_are_listed_rarest_first_then_by_value()
    {
        var rig = LineupRig.Open((player, _) =>
        {
            player.AddFollower(BattleRun.Follower(1, Rarity.Rare));
            player.AddFollower(BattleRun.Follower(2, Rarity.Epic));
        });

        var listed = rig.Page.AllFollowerCards.Select(c => c.Data).ToList();
        Assert.Equal(LineupRules.DisplayOrder(rig.Player.GetFollowers()), listed);
        // The comparison above takes its expected order from LineupRules itself; this one spells
        // out epic before rare, so a mistake in the shared rule would still be caught.
        Assert.Equal(new[] { Rarity.Epic, Rarity.Rare }, listed.Take(2).Select(f => f.Rarity));
        // The scene's children are read as well as the page's list, because the children's order
        // is what the player sees. Children without a card, or with an empty one, are skipped by
        // OfType.
        var shown = rig.Game.Host.Find("ChangeFollower/OwnedView/AllContent").Children.Select(o => o.GetComponent<UI.Cards.FollowerCard>()?.Data).OfType<FollowerData>();
        Assert.Equal(listed, shown);
    }

    [Fact]
    public void Two_followers_of_one_kind_make_one_tab_and_starters_make_none()
    {
        var rig = LineupRig.Open((player, _) =>
        {
            player.AddFollower(BattleRun.Follower(7));
            player.AddFollower(BattleRun.Follower(3));
            player.AddFollower(BattleRun.Follower(7, Rarity.Rare));
        });

        var row = rig.Game.Host.Find("ChangeFollower/TabsView/TabRow");
        var tabs = row.Children.Select(t => t.GetComponentInChildren<Text>()!.Content).ToList();
        var names = rig.Root.ConfigManager.FollowerConfigs;
        // The three fixed tabs come first. The followers added are of kinds 7, 3 and 7, which make
        // two further tabs, 7 then 3; the four starters add none, being gathered under the second
        // fixed tab.
        Assert.Equal(new[] { "全部", "初始", "道具" }.Concat(new[] { 7, 3 }.Select(id => names.Get(id)!.FollowerName)), tabs);
    }

    /// <summary>
    /// Each row gives the tab's object name, the follower kinds left showing and whether the item
    /// shows. A kind's own tab is named after its id, as Tab5 for kind 5.
    /// </summary>
    public static TheoryData<string, int[], bool> Tabs => new()
    {
        { "All", new[] { 101, 102, 103, 104, 5, 6 }, true },
        { "Initial", new[] { 101, 102, 103, 104 }, false },
        { "Item", Array.Empty<int>(), true },
        { "Tab5", new[] { 5 }, false },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_shows_its_own_owned_cards_and_paints_itself_as_the_chosen_one(string tab, int[] kinds, bool items)
    {
        var rig = LineupRig.Open((player, _) =>
        {
            player.AddFollower(BattleRun.Follower(5));
            player.AddFollower(BattleRun.Follower(6));
            player.AddItem(BattleRun.Item(1));
        });

        rig.Tab(tab);

        // A tab only hides cards: they all stay in AllFollowerCards, so the ones shown are picked
        // out by their objects' active state.
        Assert.Equal(kinds.Order(), rig.Page.AllFollowerCards.Where(c => c.Object.ActiveSelf).Select(c => c.Data.Id).Order());
        Assert.Equal(items, rig.Page.AllItemCards.Single().Object.ActiveSelf);
        var chosen = rig.Game.Host.Find($"ChangeFollower/TabsView/TabRow/{tab}");
        Assert.Equal(rig.Page.SelectTabColor, chosen.GetComponent<Image>()!.Color);
        Assert.Equal(rig.Page.SelectTabTextColor, chosen.GetComponentInChildren<Text>()!.Color);
        Assert.All(
            rig.Game.Host.Find("ChangeFollower/TabsView/TabRow").Children.Where(t => t != chosen),
            t => Assert.Equal((rig.Page.NormalTabColor, rig.Page.NormalTabTextColor), (t.GetComponent<Image>()!.Color, t.GetComponentInChildren<Text>()!.Color)));
    }

    [Fact]
    public void Under_the_item_tab_a_follower_taken_out_of_the_line_up_goes_back_hidden_and_under_a_kind_tab_an_item_does()
    {
        var rig = LineupRig.Open((player, _) => player.AddItem(BattleRun.Item(2)));
        var follower = rig.Page.AllFollowerCards[0];
        var item = rig.Page.AllItemCards[0];
        // Both cards are chosen under the opening tab, where both kinds show, so that each can
        // later be put back under a tab that does not list it.
        rig.Press(follower);
        rig.Press(item);

        rig.Tab("Item");
        rig.Press(follower);

        Assert.Contains(follower, rig.Page.AllFollowerCards);
        // The card is back in the owned list but hidden, since the item tab shows no followers.
        // Were it left active, it would appear among the items until the next change of tab.
        Assert.False(follower.Object.ActiveSelf);
        Assert.True(item.Object.ActiveSelf);

        rig.Tab("Initial");
        rig.Press(item);

        Assert.Contains(item, rig.Page.AllItemCards);
        Assert.False(item.Object.ActiveSelf);
    }

    [Fact]
    public void Pressing_cards_moves_them_between_the_lists_and_the_counters_and_tip_follow()
    {
        var rig = LineupRig.Open((player, _) => player.AddItem(BattleRun.Item(1)));
        var host = rig.Game.Host;
        // A copy of the opening order: AllFollowerCards shrinks with every press, so indexes into
        // it would soon mean other cards.
        var cards = rig.Page.AllFollowerCards.ToList();

        foreach (var card in cards.Take(3))
        {
            rig.Press(card);
        }

        Assert.Equal(cards.Take(3), rig.Page.SelectFollowerCards);
        Assert.All(cards.Take(3), c => Assert.Same(host.Find("ChangeFollower/LineupPanel/SelectView/SelectContent"), c.Object.Parent));
        Assert.Equal(("3/4", ChangeFollower.PickTip), (host.TextOf("ChangeFollower/Header/FollowerNum"), host.TextOf("ChangeFollower/BottomBar/TipText")));

        rig.Press(cards[3]);
        rig.Press(rig.Page.AllItemCards[0]);

        Assert.Equal(("4/4", "1/3", ChangeFollower.ReadyTip), (host.TextOf("ChangeFollower/Header/FollowerNum"), host.TextOf("ChangeFollower/Header/ItemNum"), host.TextOf("ChangeFollower/BottomBar/TipText")));
        Assert.False(host.IsVisible("ChangeFollower/LineupPanel/EmptyHint"));

        rig.Press(cards[1]);

        // Taking out the second of four closes the gap and keeps the others in order. The card
        // goes to the end of the owned list, and its object to the end of the content, not back to
        // its former place.
        Assert.Equal(new[] { cards[0], cards[2], cards[3] }, rig.Page.SelectFollowerCards);
        Assert.Equal(cards[1], rig.Page.AllFollowerCards[^1]);
        Assert.Same(host.Find("ChangeFollower/OwnedView/AllContent"), cards[1].Object.Parent);
        Assert.Same(cards[1].Object, cards[1].Object.Parent!.Children[^1]);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 6)]
    public void A_line_up_at_its_team_size_takes_no_further_follower_and_says_so(int spaceLevel, int grid)
    {
        // Four starters and three more make seven followers, so at least one is left to be refused
        // even at the team size of six.
        var rig = LineupRig.Open((player, _) =>
        {
            player.SpaceLevel = spaceLevel;
            foreach (var id in new[] { 1, 2, 3 })
            {
                player.AddFollower(BattleRun.Follower(id));
            }
        });
        Assert.Equal(grid, rig.Page.Grid);
        // Each accepted press removes the first card, so index 0 is the next one each time. The
        // loop ends only if every press is accepted.
        while (rig.Page.SelectFollowerCards.Count < grid)
        {
            rig.Press(rig.Page.AllFollowerCards[0]);
        }

        var refused = rig.Page.AllFollowerCards[0];
        rig.Press(refused);

        Assert.Equal(ChangeFollower.FollowersFull, rig.LastToast);
        Assert.Equal(grid, rig.Page.SelectFollowerCards.Count);
        // The refused card must still be first in the owned list; a card taken out and put back
        // would have ended up last.
        Assert.Same(refused, rig.Page.AllFollowerCards[0]);
        Assert.Equal($"{grid}/{grid}", rig.Game.Host.TextOf("ChangeFollower/Header/FollowerNum"));
    }

    [Theory]
    [InlineData("All")]
    [InlineData("Item")]
    public void A_fourth_item_is_refused_whatever_the_tab(string tab)
    {
        var rig = LineupRig.Open((player, _) =>
        {
            foreach (var id in new[] { 1, 2, 3, 6 })
            {
                player.AddItem(BattleRun.Item(id));
            }
        });
        // The limit counts chosen items, not the ones on show, so it must hold equally under a tab
        // that lists everything and one that lists items alone.
        rig.Tab(tab);
        for (var i = 0; i < 3; i++)
        {
            rig.Press(rig.Page.AllItemCards[0]);
        }

        rig.Press(rig.Page.AllItemCards[0]);

        Assert.Equal(ChangeFollower.ItemsFull, rig.LastToast);
        Assert.Equal(3, rig.Page.SelectItemCards.Count);
        Assert.Single(rig.Page.AllItemCards);
    }

    [Fact]
    public void Item_cards_are_listed_by_kind()
    {
        var rig = LineupRig.Open((player, _) =>
        {
            foreach (var id in new[] { 6, 1, 3, 1 })
            {
                player.AddItem(BattleRun.Item(id));
            }
        });

        // Added as 6, 1, 3, 1 and expected as 1, 1, 3, 6: sorted by id, with two items of one kind
        // keeping a card each.
        Assert.Equal(new[] { 1, 1, 3, 6 }, rig.Page.AllItemCards.Select(c => c.Data.Id));
    }

    [Fact]
    public void Setting_out_with_fewer_than_four_followers_is_refused_and_the_page_stays()
    {
        var rig = LineupRig.Open();
        for (var i = 0; i < 3; i++)
        {
            rig.Press(rig.Page.AllFollowerCards[0]);
        }

        rig.Game.Host.Click("ChangeFollower/BottomBar/TargetBtn");

        Assert.Equal(ChangeFollower.TooFewToSetOut, rig.LastToast);
        Assert.True(rig.Page.Object.IsAlive);
        Assert.Empty(rig.Root.UIManager.OpenPages<StagePage>());
        // A refused set-out must not hand over the three chosen so far; the outing's line-up stays
        // empty while the page is open.
        Assert.Empty(rig.Run.Manager.CurFollowerData);
    }

    [Fact]
    public void Setting_out_hands_the_chosen_records_in_their_order_to_the_outing_and_goes_on_to_the_stage_page()
    {
        var rig = LineupRig.Open((player, _) => player.AddItem(BattleRun.Item(2)));
        // The cards are looked up before any is pressed. Looked up one by one, the indexes would
        // slip: after 3 and 0 are pressed two cards remain, and index 2 would be out of range.
        var order = new[] { 3, 0, 2, 1 }.Select(i => rig.Page.AllFollowerCards[i]).ToList();
        foreach (var card in order)
        {
            rig.Press(card);
        }

        rig.Press(rig.Page.AllItemCards[0]);
        rig.Game.Host.Click("ChangeFollower/BottomBar/TargetBtn");
        rig.Game.Host.Step();

        var game = rig.Run.Manager;
        Assert.Equal(order.Select(c => c.Data), game.CurFollowerData);
        // Equal records are not enough: the outing has to work on the very objects the player
        // owns, so that changes to them reach the player's followers.
        Assert.All(game.CurFollowerData, f => Assert.Contains(rig.Player.GetFollowers(), owned => ReferenceEquals(owned, f)));
        Assert.Same(rig.Player.GetItems().Single(), game.CurItemData.Single());
        Assert.True(rig.Page.Object.IsRemovedFromScene);
        Assert.Single(rig.Root.UIManager.OpenPages<StagePage>());
    }

    [Fact]
    public void Closing_keeps_the_choice_for_the_next_opening_where_it_stands_in_the_line_up_again()
    {
        var rig = LineupRig.Open((player, _) => player.AddItem(BattleRun.Item(2)));
        var chosen = rig.Page.AllFollowerCards.Take(2).Select(c => c.Data).ToList();
        foreach (var data in chosen)
        {
            rig.Press(rig.Owned(data));
        }

        rig.Press(rig.Page.AllItemCards[0]);

        rig.Reopen();

        Assert.Equal(chosen, rig.Run.Manager.CurFollowerData);
        // Compared by the cards' data, in the order chosen, since it is the records that the
        // outing keeps between two openings.
        Assert.Equal(chosen, rig.Page.SelectFollowerCards.Select(c => c.Data));
        Assert.DoesNotContain(rig.Page.AllFollowerCards, c => chosen.Contains(c.Data));
        Assert.Single(rig.Page.SelectItemCards);
        Assert.Empty(rig.Page.AllItemCards);
        Assert.Equal("2/4", rig.Game.Host.TextOf("ChangeFollower/Header/FollowerNum"));
    }

    [Fact]
    public void A_kept_line_up_drops_what_the_player_no_longer_owns()
    {
        // These two are put into the kept line-up without ever being given to the player, which
        // makes them things no longer owned.
        var stranger = BattleRun.Follower(5);
        var gone = BattleRun.Item(3);
        var rig = LineupRig.Open((player, game) =>
        {
            game.CurFollowerData.Add(player.GetFollowers()[1]);
            game.CurFollowerData.Add(stranger);
            game.CurItemData.Add(gone);
        });

        Assert.Equal(new[] { rig.Player.GetFollowers()[1] }, rig.Page.SelectFollowerCards.Select(c => c.Data));
        Assert.Empty(rig.Page.SelectItemCards);

        rig.Game.Host.Click("ChangeFollower/TopBar/CloseBtn");

        // The closing writes the page's choice back over the outing's, and so removes the stranger
        // and the item there as well, not just from the page.
        Assert.DoesNotContain(stranger, rig.Run.Manager.CurFollowerData);
        Assert.Empty(rig.Run.Manager.CurItemData);
    }

    [Fact]
    public void Esc_closes_the_page_as_its_close_button_does()
    {
        var rig = LineupRig.Open();
        rig.Press(rig.Page.AllFollowerCards[0]);
        var chosen = rig.Page.SelectFollowerCards[0].Data;

        rig.Game.Host.PressKey(Engine.Input.Key.Escape);

        Assert.True(rig.Page.Object.IsRemovedFromScene);
        // The choice being kept shows that Esc takes the same way out as the close button and does
        // not merely remove the page.
        Assert.Equal(new[] { chosen }, rig.Run.Manager.CurFollowerData);
    }

    [Fact]
    public void In_the_tutorial_the_page_opens_its_dialogue_cannot_be_left_but_onward_and_points_at_the_cards_then_at_setting_out()
    {
        var rig = LineupRig.Open((player, _) => player.GuideId = ChangeFollower.GuideStep);
        var pointer = rig.Game.Host.Find("ChangeFollower/Pointer").GetComponent<GuidePointer>()!;
        var guide = rig.Root.ConfigManager.DialogueConfigs.GetMain(ChangeFollower.GuideStep)!.Dialogues[0].Text.Replace("@", "\n", StringComparison.Ordinal);

        Assert.Multiple(
            () => Assert.Equal(guide, rig.Game.Host.TextOf("DialoguePage/Panel/Content")),
            () => Assert.False(rig.Game.Host.Find("ChangeFollower/TopBar/CloseBtn").GetComponent<Button>()!.IsInteractable),
            () => Assert.True(pointer.Object.ActiveSelf),
            () => Assert.Same(rig.Page.AllFollowerCards[0].Object, pointer.Target));

        ReadThrough(rig);
        // With the dialogue read and gone, Esc would reach the page itself; in the tutorial it
        // must leave the page open, just as the close button is disabled.
        rig.Game.Host.PressKey(Engine.Input.Key.Escape);
        Assert.True(rig.Page.Object.IsAlive);
        for (var i = 0; i < LineupRules.MinFollowers; i++)
        {
            rig.Press(rig.Page.AllFollowerCards[0]);
        }

        // The pointer moves from the cards to the set-out button once the least number of
        // followers is chosen.
        Assert.Same(rig.Game.Host.Find("ChangeFollower/BottomBar/TargetBtn"), pointer.Target);
        Assert.Equal(ChangeFollower.GuideStep + 1, rig.Player.GuideId);
    }

    [Fact]
    public void In_the_tutorial_a_kept_line_up_of_four_points_at_setting_out_at_once()
    {
        var rig = LineupRig.Open((player, game) =>
        {
            player.GuideId = ChangeFollower.GuideStep;
            // All four starters are already chosen when the page opens, so no press can move the
            // pointer on; the opening has to count the kept line-up itself.
            game.CurFollowerData.AddRange(player.GetFollowers());
        });

        Assert.Same(rig.Game.Host.Find("ChangeFollower/BottomBar/TargetBtn"), rig.Game.Host.Find("ChangeFollower/Pointer").GetComponent<GuidePointer>()!.Target);
    }

    [Fact]
    public void The_owned_list_scrolls_with_the_wheel_and_by_dragging_and_a_drag_over_a_card_chooses_nothing()
    {
        var rig = LineupRig.Open((player, _) =>
        {
            // Twelve more followers beside the starters make the list longer than its view. The
            // check on MaxOffset below makes sure of that, since a list that fits could not
            // scroll.
            foreach (var id in Enumerable.Range(1, 12))
            {
                player.AddFollower(BattleRun.Follower(id));
            }
        });
        var host = rig.Game.Host;
        var owned = host.Find("ChangeFollower/OwnedView").GetComponent<ScrollView>()!;
        var card = rig.Page.AllFollowerCards[2];
        var at = BattleRun.CanvasPointOf(card.Object);
        Assert.True(owned.MaxOffset > 0);

        host.Wheel(at, -1);

        Assert.Equal(owned.WheelStep, owned.Offset, 1);

        // The card's point is worked out again because the wheel has just moved it; the earlier
        // point may now lie over another card.
        var press = BattleRun.CanvasPointOf(card.Object);
        host.PointerDown(press);
        host.PointerMove(press + new System.Numerics.Vector2(0, 60));
        host.PointerMove(press + new System.Numerics.Vector2(0, 160));
        host.PointerUp(press + new System.Numerics.Vector2(0, 160));

        // The drag runs 160 upwards and adds to the wheel's step, unless the end of the list stops
        // it first. The pointer goes down on a card, yet nothing may be chosen, as a drag is no
        // click.
        Assert.Equal(Math.Min(owned.MaxOffset, owned.WheelStep + 160), owned.Offset, 1);
        Assert.Empty(rig.Page.SelectFollowerCards);
    }

    /// <summary>
    /// Presses on while any dialogue is open, at most 20 times, and does nothing when there is
    /// none. It does not check that the dialogue closed, so one left open shows only in what the
    /// test does next.
    /// </summary>
    private static void ReadThrough(LineupRig rig)
    {
        for (var i = 0; i < 20 && rig.Root.UIManager.OpenPages<DialoguePage>().Count > 0; i++)
        {
            rig.Game.Host.Click("DialoguePage/Mask");
        }

        rig.Game.Host.Step();
    }
}
