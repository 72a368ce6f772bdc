/*
 * Checks the health bar of the enemy town, first its numbers and fill, then its place on the
 * screen. The first test sets the health directly on an opened field and steps it, while the
 * second drives to a real battle, where the camera and the screen's controls are present.
 */
using System.Numerics;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class EnemyTownScenarioTests
{
    /// <summary>
    /// The number is rounded up, so 12.3 reads 13 and 0.4 still reads 1. The fill keeps the exact
    /// share: 12.3 / 20 = 0.615.
    /// </summary>
    [Theory]
    [InlineData(20f, "20/20", 1f)]
    [InlineData(12f, "12/20", 0.6f)]
    [InlineData(12.3f, "13/20", 0.615f)]
    [InlineData(0.4f, "1/20", 0.02f)]
    [InlineData(0f, "0/20", 0f)]
    public void The_towns_bar_shows_its_health_as_a_number_that_reads_0_only_once_it_has_none(float health, string shown, float fill)
    {
        var field = UnitsField.Open();
        field.Fight.EnemyTownHealth = health;

        field.Step();

        var bar = field.Town.Object.Find("HpBar/Frame")!;
        Assert.Equal(shown, bar.Find("HpText")!.GetComponent<Text>()!.Content);
        Assert.Equal(shown, bar.Find("HpShadow")!.GetComponent<Text>()!.Content);
        Assert.Equal(fill, bar.Find("Fill")!.GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void In_a_battle_the_towns_bar_stands_centred_under_its_gate_clear_of_every_control_of_the_battle_screen()
    {
        var run = BattleRun.SetOut(new[] { BattleRun.Follower(1) }.ToList());
        run.DriveToBattle();
        run.Road.Game.Host.StepSeconds(1.5f);
        var town = run.Fight.EnemyTown!;
        var bar = town.Object.Find("HpBar/Frame")!;
        var rect = bar.GetComponent<UiRect>()!.LocalRect;
        // The rectangle is in the bar's own space, so its centre goes through the world matrix
        // before it is compared with the town.
        var middle = Vector2.Transform(rect.Center, bar.WorldMatrix);
        Assert.Equal(town.Object.Position.X, middle.X, 2);
        Assert.True(middle.Y < town.Object.Position.Y, "the bar is not under the town's gate");

        // Samples the bar near both ends and in the middle, 2 units inside the edges. An empty hit
        // test means no control lies over that point.
        foreach (var x in new[] { rect.X + 2, rect.Center.X, rect.Right - 2 })
        {
            var world = Vector2.Transform(new Vector2(x, rect.Center.Y), bar.WorldMatrix);
            var onScreen = run.CanvasPointOf(new Vector3(world, 0));
            Assert.InRange(onScreen.X, 0, 1080);
            Assert.InRange(onScreen.Y, 0, 1920);
            Assert.Empty(run.Road.Game.World.Ui.HitTest(onScreen));
        }
    }
}
