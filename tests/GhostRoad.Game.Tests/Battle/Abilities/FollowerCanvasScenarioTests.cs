/*
 * Checks the display over a unit's head: its health and attack numbers, which way they face, where
 * they float and how large they draw. Each test boots a UnitStage, makes units from their
 * template, changes the unit or its data, and steps the host before reading, because the display
 * is judged only after a frame has run. The texts are found by their paths in the display, so
 * renaming a node there breaks the lookups.
 */
using GhostRoad.Game.Battle;
using System.Numerics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

[Collection(GameCollection.Name)]
public class FollowerCanvasScenarioTests
{
    private const string Hp = "Stats/HpPlate/Hp";
    private const string Attack = "Stats/AttackPlate/Attack";

    [Fact]
    public void The_numbers_follow_health_and_the_temporary_attack_bonus()
    {
        var stage = UnitStage.Boot();
        var data = stage.Data(isPlayer: true);
        data.Health = 9;
        data.Attack = 3;
        var unit = stage.MakeWith(data);

        stage.Game.Host.Step();
        Assert.Equal("9", UnitStage.TextOf(unit, Hp));
        Assert.Equal("3", UnitStage.TextOf(unit, Attack));

        data.Health = 4;
        // The bonus is kept apart from the record, so data.Attack stays 3 and the display must
        // show the sum, 3 + 5 = 8.
        unit.AdditionalData.Attack += 5;
        stage.Game.Host.Step();
        Assert.Equal("4", UnitStage.TextOf(unit, Hp));
        Assert.Equal("8", UnitStage.TextOf(unit, Attack));
    }

    [Fact]
    public void Before_the_unit_has_data_the_display_shows_no_numbers()
    {
        var stage = UnitStage.Boot();
        var unit = stage.Make();

        // The unit was never initialized, so these frames run its updates without a record; the
        // error check below proves they coped, beyond the texts being empty.
        stage.Game.Host.Step(2);

        Assert.Equal("", UnitStage.TextOf(unit, Hp));
        Assert.Equal("", UnitStage.TextOf(unit, Attack));
        stage.Game.AssertNoErrors();
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_numbers_never_read_mirrored_whichever_way_the_unit_faces(float facing)
    {
        var stage = UnitStage.Boot();
        var unit = stage.MakeWith(stage.Data(isPlayer: true, AbilityType.Bait));
        stage.Game.Host.Step();

        // With both cases run, each facing is tried as the first one set and as a turn from the
        // other.
        unit.Object.LocalScale = new Vector3(facing, 1, 1);
        stage.Game.Host.Step();
        AssertReadsForwards(unit);

        unit.Object.LocalScale = new Vector3(-facing, 1, 1);
        stage.Game.Host.Step();
        AssertReadsForwards(unit);
    }

    [Fact]
    public void The_display_floats_over_the_units_head_and_grows_with_a_boss()
    {
        var stage = UnitStage.Boot();
        var normal = stage.MakeWith(stage.Data(isPlayer: true));
        var boss = stage.MakeWith(stage.Data(isPlayer: false));
        normal.Object.LocalPosition = new Vector3(-4, 2, 0);
        boss.Object.LocalPosition = new Vector3(4, 2, 0);
        boss.Object.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        stage.Game.Host.Step();

        var normalPlates = PlatesOf(normal).WorldRect;
        var bossPlates = PlatesOf(boss).WorldRect;

        // The ghost rig stands about 1.7 units tall from its feet at the root.
        Assert.InRange(normalPlates.Y - normal.Object.Position.Y, 1.7f, 2.5f);
        Assert.Equal(-4f, normalPlates.Center.X, 3);
        Assert.Equal(normalPlates.Width * 1.6f, bossPlates.Width, 3);
        // Both roots stand at y = 2, so subtracting 2 leaves the height above the feet: plates 2
        // units up on the normal unit must be 3.2 up on the boss.
        Assert.Equal((normalPlates.Y - 2) * 1.6f, bossPlates.Y - 2, 3);
    }

    [Fact]
    public void The_numbers_draw_at_a_readable_size_on_the_battlefield()
    {
        var stage = UnitStage.Boot();
        Camera.Main(stage.World)!.OrthographicSize = 15;
        var data = stage.Data(isPlayer: true);
        data.Health = 27;
        stage.MakeWith(data);
        stage.Game.Host.Step();

        var hp = Assert.Single(stage.Game.Host.Render().Commands, c => c.Kind == DrawKind.Text && c.Text == "27");

        // The second row of the matrix is where the text's own y axis lands on screen, so its
        // length is the vertical scale; a font size of 40 at a scale of 0.5 would draw 20 high.
        var heightOnScreen = hp.FontSize * new Vector2(hp.Transform.M21, hp.Transform.M22).Length();
        Assert.InRange(heightOnScreen, 18f, 40f);
    }

    private static UiRect PlatesOf(Follower unit) => UnitStage.DisplayOf(unit).Find("Stats")!.GetComponent<UiRect>()!;

    private static void AssertReadsForwards(Follower unit)
    {
        foreach (var path in new[] { Hp, Attack })
        {
            // M11 carries the sign of the x scales multiplied down the tree, so under a root
            // flipped to -1 it stays positive only if the display flips back.
            var m = UnitStage.DisplayOf(unit).Find(path)!.WorldMatrix;
            Assert.True(m.M11 > 0, $"{path} is drawn mirrored");
        }

        Assert.True(UnitStage.DisplayOf(unit).Find("AbilityRow")!.WorldMatrix.M11 > 0, "the ability row is drawn mirrored");
    }
}
