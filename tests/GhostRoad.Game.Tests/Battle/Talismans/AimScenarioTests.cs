/*
 * Throws talismans by pointer in a running battle and checks the clock, the marks, the stock and
 * the enemies left. CatchField sets up the battle and adds enemies; its Aim presses the talisman
 * of a level, moves to a point, runs an optional callback while the pointer is held, and lets go.
 * What holds only during aiming is therefore checked or recorded in the callback, and the outcome
 * after Aim returns.
 */
using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Battle;

namespace GhostRoad.Game.Tests.Battle.Talismans;

/// <summary>Aiming a talisman with the pointer: the slow-down, the mark on the target, and where letting go throws.</summary>
[Collection(GameCollection.Name)]
public class AimScenarioTests
{
    [Fact]
    public void While_aimed_the_talisman_follows_the_pointer_the_game_runs_at_a_fifth_and_the_enemy_under_it_is_marked_on_the_field_and_on_its_tile()
    {
        var field = CatchField.InBattle();
        var unit = field.Enemy(health: 1);
        // The field unit and its tile share the same Data, which is how the mark belonging to this
        // enemy is found.
        var tileMark = field.Run.Ui.Grids.Enemy.Single(g => g.Data == unit.Data).Object.Find("Select")!;
        // Collects what the callback sees, as letting go ends the aiming and clears the mark and
        // the slow-down.
        var seen = (Scale: 0f, Target: (object?)null, Marked: false, At: Vector2.Zero, Pointer: Vector2.Zero, Icon: "");

        // The point is passed as a function, so it is worked out when Aim needs it and not when
        // the call is written.
        field.Aim(TalismanStock.Advanced, () => field.PointOn(unit), () =>
        {
            var cursor = field.Cursor;
            var at = cursor.Object.Position;
            seen = (field.TimeScale, cursor.TargetFollower, tileMark.ActiveSelf, new Vector2(at.X, at.Y), field.Host.Input.Pointer!.Value, cursor.Image.Sprite ?? "");
        });

        Assert.Equal(UsingTalisman.AimTimeScale, seen.Scale);
        Assert.Same(unit, seen.Target);
        Assert.True(seen.Marked, "the target's tile is not marked");
        Assert.Equal(seen.Pointer.X, seen.At.X, 1);
        Assert.Equal(seen.Pointer.Y, seen.At.Y, 1);
        Assert.Equal(field.Run.Root.ConfigManager.BasicConfig.AdvancedIcon, seen.Icon);
        Assert.False(field.Cursor.IsAiming);
        Assert.False(tileMark.ActiveSelf);
        Assert.Equal(CatchField.Stock - 1, field.Count(TalismanStock.Advanced));
        // The tests count on an Advanced talisman catching an enemy with 1 health, so the unit
        // must be gone.
        Assert.DoesNotContain(unit, field.Run.Fight.EnemyFollowers);
    }

    [Fact]
    public void Letting_go_over_an_enemys_tile_catches_that_enemy_wherever_it_stands()
    {
        // Two enemies with the same health: only the tile under the pointer can decide which is
        // caught, so the other must remain.
        var field = CatchField.InBattle();
        var far = field.Enemy(health: 1);
        var near = field.Enemy(health: 1);

        field.Aim(TalismanStock.Advanced, () => field.TileOf(far));

        Assert.DoesNotContain(far, field.Run.Fight.EnemyFollowers);
        Assert.Contains(near, field.Run.Fight.EnemyFollowers);
    }

    /// <summary>
    /// Each first string picks a case of the switch in the test below, and the second is the toast
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string> MissedThrows => new()
    {
        { "empty ground", "未找到目标" },
        { "a player unit", "未找到目标" },
        { "a player unit's tile", "未找到目标" },
        { "a derivative", "不能捕捉衍生物" },
    };

    [Theory]
    [MemberData(nameof(MissedThrows))]
    public void Letting_go_where_no_enemy_can_be_caught_says_so_and_spends_nothing(string over, string message)
    {
        var field = CatchField.InBattle();
        var fight = field.Run.Fight;
        // The ally stands two units to the right of the player's point, apart from the empty
        // ground tried in the first case.
        var ally = fight.PlayerCallFollower(field.Run.Manager.CurFollowerData[0], new Vector2(fight.Stage.PlayerPoint.Position.X + 2, fight.Stage.PlayerPoint.Position.Y));
        var derivative = field.Enemy(health: 1, derivative: true);
        field.Host.Step();
        // The last arm stands for "a derivative" but takes any unknown name as well, so a new row
        // needs its own arm here.
        Func<Vector2> point = over switch
        {
            "empty ground" => () => field.Run.CanvasPointOf(fight.Stage.PlayerPoint.Position + new Vector3(4, -3, 0)),
            "a player unit" => () => field.PointOn(ally),
            "a player unit's tile" => () => field.TileOf(ally),
            _ => () => field.PointOn(derivative),
        };

        field.Aim(TalismanStock.Low, point);

        Assert.Equal(message, field.Run.LastToast);
        // A throw that finds nothing to catch must leave the stock at the number the field started
        // with.
        Assert.Equal(CatchField.Stock, field.Count(TalismanStock.Low));
        Assert.Equal(1, field.TimeScale);
        Assert.Contains(derivative, fight.EnemyFollowers);
    }

    [Theory]
    [InlineData(TalismanStock.Low)]
    [InlineData(TalismanStock.Normal)]
    [InlineData(TalismanStock.Advanced)]
    [InlineData(TalismanStock.Super)]
    public void A_press_with_no_talisman_of_the_level_says_so_and_nothing_is_aimed(int level)
    {
        // A superCount of 3 leaves the super talisman uncharged, and the next line empties the
        // three counted stocks, so no level has anything to throw.
        var field = CatchField.InBattle(superCount: 3);
        field.Player.LowTalisman = field.Player.NormalTalisman = field.Player.AdvancedTalisman = 0;
        var unit = field.Enemy(health: 1);
        // Starts as true, so the test fails if the callback never runs. Either an active cursor or
        // a changed clock counts as aiming.
        var aimed = true;

        field.Aim(level, () => field.PointOn(unit), () => aimed = field.Cursor.IsAiming || field.TimeScale != 1);

        Assert.False(aimed);
        Assert.Equal("符咒不足", field.Run.LastToast);
        Assert.Contains(unit, field.Run.Fight.EnemyFollowers);
    }

    [Fact]
    public void Pausing_while_aiming_calls_the_throw_off_and_letting_go_afterwards_spends_nothing()
    {
        var field = CatchField.InBattle();
        var unit = field.Enemy(health: 1);

        // Escape is pressed while the pointer is still down. Aim then lets go with the game
        // paused, and that late release must not throw.
        field.Aim(TalismanStock.Advanced, () => field.PointOn(unit), () =>
        {
            field.Host.PressKey(Key.Escape);
            Assert.True(field.Run.Ui.IsPaused);
            Assert.False(field.Cursor.IsAiming);
        });
        // Closes the pause before the checks, so that a time scale of 1 shows that neither the
        // pause nor the aiming slow-down is left behind.
        field.Run.Ui.Close();
        field.Host.Step();

        Assert.Equal(CatchField.Stock, field.Count(TalismanStock.Advanced));
        Assert.Contains(unit, field.Run.Fight.EnemyFollowers);
        Assert.Equal(1, field.TimeScale);
    }
}
