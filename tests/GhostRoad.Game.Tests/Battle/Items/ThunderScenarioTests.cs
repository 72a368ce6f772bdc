/*
 * Checks when, how far and how often a thunder strike hurts. Boom hits about half a second after
 * it is played, harms only enemies in its circle, and notes them in DamagedFollowers. The tests
 * place dummies at chosen distances, step to either side of that moment and compare their health;
 * the last one repeats the strike at several frame lengths.
 */
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Items;

[Collection(GameCollection.Name)]
public class ThunderScenarioTests
{
    [Fact]
    public void A_strike_of_reach_2_hurts_each_enemy_in_its_circle_once_half_a_second_in_and_spares_the_players_own()
    {
        var items = ItemField.Open();
        var field = items.Field;
        TableEdits.WithItem(ItemField.Thunder, num: 6, range: 2);
        var near = field.Dummy(isPlayer: false, x: 1, health: 20);
        // Its centre lies slightly beyond the reach of 2, yet it is hit, while the dummy at 3.2 is
        // clearly outside.
        var edge = field.Dummy(isPlayer: false, x: -2.2f, health: 20);
        var beyond = field.Dummy(isPlayer: false, x: 3.2f, health: 20);
        var ally = field.Dummy(isPlayer: true, x: 0.5f, health: 20);
        var boom = (Boom)items.Play(ItemField.Thunder, 0);
        field.Step();

        // Still short of the half second, so nobody is hurt yet; the next 0.3 s carry the strike
        // past it, and 20 - 6 = 14 for the two enemies within reach.
        field.StepSeconds(0.45f);
        Assert.Equal(new[] { 20, 20, 20, 20 }, new[] { near, edge, beyond, ally }.Select(u => u.Data.Health));

        field.StepSeconds(0.3f);
        Assert.Equal(new[] { 14, 14, 20, 20 }, new[] { near, edge, beyond, ally }.Select(u => u.Data.Health));
        Assert.Equal(new HashSet<Game.Battle.Follower> { near, edge }, boom.DamagedFollowers.ToHashSet());
        Assert.Equal(2, items.Numbers().Count(n => n == "-6"));

        // Another second on, health must still be 14: the strike hurts each unit once, even while
        // its object remains for the flashes.
        field.StepSeconds(1f);
        Assert.Equal(new[] { 14, 14 }, new[] { near, edge }.Select(u => u.Data.Health));
        Assert.True(boom.Object.IsRemovedFromScene, "the strike's object outlived its flashes");
    }

    /// <summary>
    /// Each range is tried with one distance just inside and one just outside: 1.3 and 1.7 for
    /// range 1, 2.3 and 2.7 for range 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.3f, true)]
    [InlineData(1f, 1.7f, false)]
    [InlineData(2f, 2.3f, true)]
    [InlineData(2f, 2.7f, false)]
    public void The_strike_reaches_as_far_as_the_items_range_times_the_templates_circle(float range, float distance, bool hit)
    {
        var items = ItemField.Open();
        var field = items.Field;
        TableEdits.WithItem(ItemField.Thunder, range: range);
        var unit = field.Dummy(isPlayer: false, x: distance, health: 50);
        var boom = (Boom)items.Play(ItemField.Thunder, 0);

        field.StepSeconds(1f);

        // The item's range becomes the scale of the strike's object, and that is what widens the
        // template's circle.
        Assert.Equal(range, boom.Object.LocalScale.X);
        Assert.Equal(hit, unit.Data.Health < 50);
    }

    /// <summary>
    /// The shorter the frame, the more frames pass between two physics steps; the strike must not
    /// be lost in any of them.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 144f)]
    [InlineData(1 / 240f)]
    public void The_strike_lands_however_many_frames_pass_between_two_physics_steps(float frame)
    {
        var items = ItemField.Open();
        var field = items.Field;
        var unit = field.Dummy(isPlayer: false, x: 0.5f, health: 50);
        items.Play(ItemField.Thunder, 0);

        field.Game.Host.StepSeconds(1f, frame);

        // The damage is read from the table, so the test holds when the item's number changes.
        Assert.Equal(50 - field.Game.Root.ConfigManager.ItemConfigs.Get(ItemField.Thunder)!.Num, unit.Data.Health);
    }
}
