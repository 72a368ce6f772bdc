/*
 * Feeds a complete drag into the input while deciding itself when frames pass, then checks that
 * the follower is summoned at the release point and the clock is back at normal speed. The press,
 * moves and release are kept as a list of actions, with host.Step called between groups of them.
 */
using System.Numerics;
using GhostRoad.Game.Battle.Previews;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>A card dragged faster than the frames come: the whole drag falls between two frames, or a few.</summary>
[Collection(GameCollection.Name)]
public class QuickDragScenarioTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_card_dragged_onto_the_call_area_within_a_frame_or_a_few_is_summoned_where_it_was_released(int frames)
    {
        var run = BattleRun.SetOut(new[] { 1, 2, 3, 4, 5 }.Select(id => BattleRun.Follower(id)).ToList(), stage: 6);
        run.DriveToBattle();
        run.PlayUntil(() => run.Fight.GetEnemyFollowerCount() > 0, "the first enemy", 5);
        run.Manager.Mana = 50;
        var area = run.Manager.LastSceneObject!.Find(FollowerPreview.CallAreaName)!;
        var card = run.Ui.Hand.FollowerCards[0];
        var host = run.Road.Game.Host;
        var from = BattleRun.CanvasPointOf(card.Object);
        var drop = area.Position + new Vector3(1.5f, 0.5f, 0);
        var to = run.CanvasPointOf(drop);

        // The press, the moves and the release are spread over the frames as evenly as they go.
        var steps = new List<Action> { () => host.Input.MovePointer(from), () => host.Input.SetPointerButton(true) };
        // Six moves at sixths of the way, the last one ending on the drop point.
        steps.AddRange(Enumerable.Range(1, 6).Select(i => (Action)(() => host.Input.MovePointer(Vector2.Lerp(from, to, i / 6f)))));
        steps.Add(() => host.Input.SetPointerButton(false));
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i]();
            // There are nine actions. One frame gives groups of 9; two give ceil(4.5) = 5, so the
            // last four wait for the steps after the loop; three give groups of 3.
            if ((i + 1) % (int)Math.Ceiling(steps.Count / (double)frames) == 0)
            {
                host.Step();
            }
        }

        // Handles any actions left over and gives the summon time to finish.
        host.Step(2);

        var unit = run.Fight.GetFollower(card.Data);
        Assert.NotNull(unit);
        Assert.Equal(drop.X, unit.Object.Position.X, 1);
        Assert.Equal(drop.Y, unit.Object.Position.Y, 1);
        Assert.Equal(1, run.Road.Game.World.Clock.TimeScale);
    }
}
