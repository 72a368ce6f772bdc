/*
 * Plays follower and item cards by pointer and checks what the run, the fight and the hand look
 * like afterwards. InBattle brings each run but one to a stage 6 battle with an enemy on the field
 * and 50 mana; tests then lower mana, fill the field or end the fight to provoke a refusal.
 * run.Drag presses, moves and releases, and its optional callback runs while the card is still
 * held. Refusals are recognised by the toast text together with unchanged mana, units and hand.
 */
using System.Numerics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Battle.Previews;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class PlacementScenarioTests
{
    /// <summary>
    /// Five followers, all of which fit in the hand: after one is summoned the tests expect four
    /// cards left.
    /// </summary>
    private static List<FollowerData> Line() => new[] { 1, 2, 3, 4, 5 }.Select(id => BattleRun.Follower(id)).ToList();

    [Fact]
    public void A_follower_dropped_in_the_call_area_is_paid_for_and_stands_where_it_was_dropped_and_the_game_ran_slow_meanwhile()
    {
        var run = InBattle(out var area);
        var card = run.Ui.Hand.FollowerCards[0];
        var data = card.Data;
        var mana = run.Manager.Mana;
        // An offset from the area's own position that still lies inside it.
        var drop = area.Position + new Vector3(1.5f, 0.5f, 0);
        var dragScale = 0f;

        // The time scale has to be sampled in the callback, because by the time Drag returns the
        // drop has already set it back to 1.
        run.Drag(card.Object, run.CanvasPointOf(drop), () => dragScale = run.Road.Game.World.Clock.TimeScale);

        Assert.Equal(FollowerPreview.DragTimeScale, dragScale);
        Assert.Equal(1, run.Road.Game.World.Clock.TimeScale);
        // Compared to one decimal, since mana goes on growing a little during the drag and an
        // exact comparison would fail.
        Assert.Equal(mana - data.Cost, run.Manager.Mana, 1);
        var unit = run.Fight.GetFollower(data)!;
        Assert.Equal(drop.X, unit.Object.Position.X, 1);
        Assert.Equal(drop.Y, unit.Object.Position.Y, 1);
        // The card must leave both the run's follower data and the hand's cards; checking just one
        // would miss the two drifting apart.
        Assert.DoesNotContain(data, run.Manager.CurFollowerData);
        Assert.DoesNotContain(data, run.Ui.Hand.FollowerCards.Select(c => c.Data));
        Assert.Equal(4, run.Ui.Hand.FollowerCards.Count);
    }

    [Fact]
    public void A_follower_dropped_outside_the_call_area_changes_nothing_but_says_so()
    {
        var run = InBattle(out var area);
        var card = run.Ui.Hand.FollowerCards[0];
        var mana = run.Manager.Mana;
        // Eight units to the right of the area's position is past its edge, so the point is on the
        // field but not a legal place.
        var beyondMidField = area.Position + new Vector3(8f, 0, 0);

        run.Drag(card.Object, run.CanvasPointOf(beyondMidField));

        Assert.Equal("位置不合法", run.LastToast);
        Assert.Equal(mana, run.Manager.Mana, 1);
        Assert.Empty(run.Fight.PlayerFollowers);
        Assert.Contains(card, run.Ui.Hand.FollowerCards);
        Assert.Equal(1, run.Road.Game.World.Clock.TimeScale);
        Assert.False(run.Manager.LastSceneObject!.Find("FollowerPreview")!.ActiveSelf);
        // Hiding the preview is not enough: the model shown under it must be gone too, or it would
        // turn up again with the next drag.
        Assert.DoesNotContain(run.Manager.LastSceneObject.Find("FollowerPreview")!.Children, c => c.IsAlive);
    }

    [Fact]
    public void An_enemy_item_held_over_an_enemys_tile_targets_that_unit_wherever_it_stands_and_over_a_player_unit_targets_none()
    {
        // Item 3's use type is overridden to EnemyFollower, so the test does not depend on the
        // shipped row.
        var run = InBattle(out var area, item: 3, useType: ItemUseType.EnemyFollower);
        var host = run.Road.Game.Host;
        var ally = run.Fight.PlayerCallFollower(run.Manager.CurFollowerData[^1], new Vector2(area.Position.X + 1, area.Position.Y));
        run.Road.Game.Host.Step();
        var enemy = run.Fight.EnemyFollowers[0];
        // Tile and unit are paired by their shared Data; Single also fails the test if the enemy
        // has no tile or two.
        var tile = run.Ui.Grids.Enemy.Single(g => g.Data == enemy.Data);
        var card = run.Ui.Hand.ItemCards.Single();
        var preview = run.Fight.ItemPreview;

        // Pointer steps are sent one by one instead of through Drag, because the preview's target
        // has to be checked after each move.
        host.PointerDown(BattleRun.CanvasPointOf(card.Object));
        host.PointerMove(run.CanvasPointOf(ally.Object.Position));
        Assert.Null(preview.Target);
        Assert.False(preview.CanCall);

        host.PointerMove(BattleRun.CanvasPointOf(tile.Object));
        Assert.Same(enemy, preview.Target);
        Assert.True(preview.CanCall);
        Assert.True(tile.Object.Find("Select")!.ActiveSelf, "the target's tile is not marked");
        // Read right before the release, so the growth of mana during the earlier moves stays out
        // of the cost check.
        var mana = run.Manager.Mana;
        host.PointerUp(BattleRun.CanvasPointOf(tile.Object));
        host.Step();

        Assert.Equal(mana - card.Data.Cost, run.Manager.Mana, 1);
        Assert.DoesNotContain(card.Data, run.Manager.CurItemData);
        Assert.Equal(1, enemy.AdditionalData.Range);
        Assert.False(tile.Object.Find("Select")!.ActiveSelf);
        Assert.Equal(1, run.Road.Game.World.Clock.TimeScale);
    }

    [Fact]
    public void A_press_with_the_field_full_says_so_before_any_word_about_mana()
    {
        var run = InBattle(out _);
        // With mana at 0 and the field full both refusals apply, so the toast shows which one is
        // tested first.
        run.Manager.Mana = 0;
        var max = (int)run.Root.ConfigManager.BasicConfig.MaxFollower;
        for (var i = 0; i < max; i++)
        {
            run.Fight.PlayerCallFollower(BattleRun.Follower(6));
        }

        var mana = run.Road.Game.Host.Find("GameUI/Mana");
        // The warning about mana swells this display, so an unchanged scale proves that warning
        // did not start.
        var scale = mana.LocalScale;
        run.Road.Game.Host.PointerDown(BattleRun.CanvasPointOf(run.Ui.Hand.FollowerCards[0].Object));
        run.Road.Game.Host.StepSeconds(0.1f);

        Assert.Equal("召唤数量已达上限", run.LastToast);
        Assert.Equal(scale, mana.LocalScale);
        Assert.False(run.Fight.FollowerPreview.Object.ActiveSelf);
    }

    [Fact]
    public void A_press_without_the_mana_warns_on_the_mana_display_and_starts_no_placement()
    {
        var run = InBattle(out _);
        var card = run.Ui.Hand.FollowerCards[0];
        // Half a point short, far more than the few frames of the press can make up.
        run.Manager.Mana = card.Data.Cost - 0.5f;
        var mana = run.Road.Game.Host.Find("GameUI/Mana");
        var scale = mana.LocalScale;

        run.Road.Game.Host.PointerDown(BattleRun.CanvasPointOf(card.Object));
        // Long enough for the swelling to pass one and a half times the normal size; the further
        // 1.5 seconds below let it shrink back.
        run.Road.Game.Host.StepSeconds(0.25f);

        Assert.Equal("法力不足", run.LastToast);
        Assert.True(mana.LocalScale.X > scale.X * 1.5f, "the mana display did not swell");
        Assert.Equal(new Engine.Mathematics.Color(1, 0, 0, 1), run.Road.Game.Host.Find("GameUI/Mana/ManaNum").GetComponent<Engine.Ui.Text>()!.Color);
        Assert.False(run.Fight.FollowerPreview.Object.ActiveSelf);
        run.Road.Game.Host.StepSeconds(1.5f);
        Assert.Equal(scale, mana.LocalScale);
    }

    /// <summary>
    /// Both kinds of card are tried on each side of the limit. At a tenth of mana per second, a gap
    /// of 0.05 needs half a second of game time to close, so the drag itself cannot turn a refusal
    /// into a play.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, -0.05f, false)]
    [InlineData(false, 0f, true)]
    [InlineData(false, -0.05f, false)]
    public void A_card_is_played_with_mana_equal_to_its_cost_and_refused_with_a_little_less(bool followerCard, float beyondCost, bool played)
    {
        var run = InBattle(out var area, item: 1);
        var (card, cost) = followerCard
            ? (run.Ui.Hand.FollowerCards[0].Object, run.Ui.Hand.FollowerCards[0].Data.Cost)
            : (run.Ui.Hand.ItemCards[0].Object, run.Ui.Hand.ItemCards[0].Data.Cost);
        run.Manager.Mana = cost + beyondCost;

        run.Drag(card, run.CanvasPointOf(area.Position + new Vector3(1.5f, 0.5f, 0)));

        // A played card's object is destroyed, while a refused one stays in the hand, so this flag
        // stands for the outcome of both kinds.
        Assert.Equal(played, card.IsDestroyed);
        if (played)
        {
            // The whole amount was spent, so what is left is only the growth during the drag,
            // hence a narrow range and not exactly 0.
            Assert.InRange(run.Manager.Mana, 0, 0.01f);
        }
        else
        {
            Assert.Equal("法力不足", run.LastToast);
            Assert.InRange(run.Manager.Mana, cost + beyondCost, cost + beyondCost + 0.01f);
        }
    }

    [Fact]
    public void A_player_unit_dying_summons_both_anger_cards_of_the_hand_for_free()
    {
        // Only the second and third followers get Anger; the first stays plain to show that the
        // death does not summon the whole hand.
        var line = new[] { 1, 2, 3 }.Select(id => BattleRun.Follower(id)).ToList();
        line[1].AddAbility(AbilityType.Anger);
        line[2].AddAbility(AbilityType.Anger);
        var falling = BattleRun.Follower(4);
        var run = BattleRun.SetOut(line, stage: 6);
        run.DriveToBattle();
        var unit = run.Fight.PlayerCallFollower(falling);
        // With no mana at all, the two summons can succeed only if they are free.
        run.Manager.Mana = 0;

        // Writing Health alone does not run the death; UpdateHp acts on the new value, and the
        // unit then takes some frames to leave the scene.
        unit.Data.Health = 0;
        unit.UpdateHp();
        run.PlayUntil(() => unit.Object.IsRemovedFromScene, "the unit's death", 5);

        Assert.NotNull(run.Fight.GetFollower(line[1]));
        Assert.NotNull(run.Fight.GetFollower(line[2]));
        Assert.Equal(new[] { line[0] }, run.Ui.Hand.FollowerCards.Select(c => c.Data));
        Assert.Equal(new[] { line[0] }, run.Manager.CurFollowerData);
    }

    [Theory]
    [InlineData("field", "召唤数量已达上限")]
    [InlineData("mana", "法力不足")]
    [InlineData("over", "战斗已经结束")]
    public void A_drop_in_the_call_area_that_the_fight_refuses_says_why_and_changes_nothing(string meanwhile, string told)
    {
        var run = InBattle(out var area);
        var card = run.Ui.Hand.FollowerCards[0];
        var drop = run.CanvasPointOf(area.Position + new Vector3(1.5f, 0.5f, 0));
        var units = 0;

        // The press happens while everything is in order, so the placement starts. The callback
        // then spoils one condition, which leaves the refusal to the drop itself.
        run.Drag(card.Object, drop, () =>
        {
            switch (meanwhile)
            {
                case "field":
                    // Starts from the units already there, so the loop ends with the field exactly
                    // full.
                    for (var i = run.Fight.GetPlayerFollowerCount(); i < run.Root.ConfigManager.BasicConfig.MaxFollower; i++)
                    {
                        run.Fight.PlayerCallFollower(BattleRun.Follower(6));
                    }

                    break;
                case "mana":
                    run.Manager.Mana = card.Data.Cost - 0.5f;
                    break;
                case "over":
                    run.Manager.IsFighting = false;
                    break;
            }

            // Counted after the change, so in the "field" case the units added here are not
            // mistaken for the result of the drop.
            units = run.Fight.GetPlayerFollowerCount();
        });

        Assert.Equal(told, run.LastToast);
        Assert.Equal(units, run.Fight.GetPlayerFollowerCount());
        Assert.Null(run.Fight.GetFollower(card.Data));
        Assert.Contains(card, run.Ui.Hand.FollowerCards);
        Assert.Contains(card.Data, run.Manager.CurFollowerData);
    }

    [Fact]
    public void An_item_let_go_after_the_battle_has_ended_costs_nothing_and_says_so()
    {
        var run = InBattle(out var area, item: 1, useType: ItemUseType.Any);
        var card = run.Ui.Hand.ItemCards.Single();
        var mana = 0f;

        run.Drag(card.Object, run.CanvasPointOf(area.Position), () =>
        {
            // Ending the fight also stops mana from growing, which is why the check below can ask
            // for exactly the same value.
            run.Manager.IsFighting = false;
            mana = run.Manager.Mana;
        });

        Assert.Equal("战斗已经结束", run.LastToast);
        Assert.Equal(mana, run.Manager.Mana);
        Assert.Contains(card.Data, run.Manager.CurItemData);
        // An item put to use would appear as a live child with an Item component here.
        Assert.DoesNotContain(run.Fight.BulletContent.Children, c => c.IsAlive && c.GetComponent<Item>() != null);
    }

    /// <summary>An outing in its first battle with plenty of mana; the call area is where the field says.</summary>
    private static BattleRun InBattle(out Engine.Scene.SceneObject callArea, int? item = null, ItemUseType? useType = null)
    {
        var items = item is { } id ? new[] { BattleRun.Item(id) } : null;
        // A use type is given only together with an item, since the edit reads item's value. It
        // runs as the beforeSettingOut step, so the outing starts with the changed row.
        var run = BattleRun.SetOut(Line(), items, stage: 6, beforeSettingOut: useType is { } u ? () => TableEdits.WithUseType(item!.Value, u) : null);
        run.DriveToBattle();
        // Tests take EnemyFollowers[0] straight away, so the battle must have its first enemy
        // before the run is handed over.
        run.PlayUntil(() => run.Fight.GetEnemyFollowerCount() > 0, "the first enemy", 5);
        run.Manager.Mana = 50;
        callArea = run.Manager.LastSceneObject!.Find(FollowerPreview.CallAreaName)!;
        return run;
    }
}
