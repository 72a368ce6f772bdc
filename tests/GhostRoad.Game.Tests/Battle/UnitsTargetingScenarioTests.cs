using System.Numerics;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class UnitsTargetingScenarioTests
{
    /// <summary>
    /// A player unit of range 2 at 0, one enemy at <c>foeX</c> (baited or not) and the town's attack point at
    /// <c>townX</c>; what it goes for, and whether it attacks (in range) or walks there.
    /// </summary>
    public static TheoryData<float, bool, float, string, bool> Choices => new()
    {
        { 4f, true, -1.5f, "foe", false },   // a baited foe outranks a town in range
        { 4f, false, -1.5f, "town", true },  // the same field without the bait: the town in range
        { 1.5f, false, -1.5f, "town", true }, // a tie in range goes to the town
        { 1f, false, -1.5f, "foe", true },   // both in range: the nearer
        { 1.9f, false, -3f, "foe", true },   // only the foe in range
        { -1.9f, false, 3f, "foe", true },
        { 5f, false, -3f, "town", false },   // neither in range: walk to the nearer
        { 3f, false, -5f, "foe", false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_unit_goes_for_the_baited_foe_else_the_nearer_of_foe_and_town_a_tie_going_to_the_town(
        float foeX, bool baited, float townX, string expected, bool attacks)
    {
        var field = UnitsField.Open();
        field.PlaceTown(townX);
        var foe = field.Spawn(1, isPlayer: false, foeX, tune: d => d.IsBaited = baited);
        var unit = field.Spawn(1, isPlayer: true, 0);

        field.Step();

        var target = expected == "foe" ? foe.Object : field.Town.AttackPoint;
        if (attacks)
        {
            Assert.Equal(Follower.State.Attack, unit.CurState);
            Assert.Same(target, unit.AttackTarget);
        }
        else
        {
            Assert.Equal(Follower.State.Move, unit.CurState);
            Assert.Equal(MathF.Sign(target.Position.X - unit.Object.Position.X), MathF.Sign(unit.Rigidbody.Velocity.X));
        }

        field.Game.AssertNoErrors();
    }

    [Fact]
    public void The_nearest_foe_is_the_nearest_where_foes_stand_now_even_moved_within_a_frame_or_under_a_moving_parent()
    {
        var field = UnitsField.Open();
        var unit = field.Dummy(isPlayer: true, 0);
        var near = field.Dummy(isPlayer: false, 3);
        var far = field.Dummy(isPlayer: false, 5);
        Assert.Same(near, field.Fight.GetClosestFollower(unit, true));

        near.Object.Position = UnitsField.At(8, 0);
        Assert.Same(far, field.Fight.GetClosestFollower(unit, true));

        var stand = field.World.CreateObject("Stand", field.Fight.Object);
        near.Object.SetParent(stand, keepWorldPosition: true);
        near.Object.Position = UnitsField.At(2, 0);
        Assert.Same(near, field.Fight.GetClosestFollower(unit, true));

        stand.LocalPosition += new Vector3(10, 0, 0);
        Assert.Same(far, field.Fight.GetClosestFollower(unit, true));

        stand.LocalPosition -= new Vector3(10, 0, 0);
        Assert.Same(near, field.Fight.GetClosestFollower(unit, true));
        field.Game.AssertNoErrors();
    }

    [Fact]
    public void A_unit_with_a_foe_but_nothing_of_the_other_side_to_aim_at_does_nothing()
    {
        var field = UnitsField.Open();
        var enemy = field.Spawn(1, isPlayer: false, 1);
        field.Spawn(1, isPlayer: true, 0);

        field.StepSeconds(1);

        Assert.Equal(Follower.State.Invalid, enemy.CurState);
        Assert.Equal(UnitsField.At(1, 0), enemy.Object.Position);
    }
}
