/*
 * Checks how the follower table splits into normal and special kinds, draws by weight, looks up by
 * id and sorts. Each test builds a small table in memory, most through Roster, which turns pairs
 * of id and weight into rows, so no shipped content is read.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Tests.Configs;

public class FollowerConfigsTests
{
    [Fact]
    public void The_normal_pool_ends_at_id_100_and_the_special_kinds_start_at_101_both_in_table_order()
    {
        // The rows are out of id order on purpose: the expected 100, 1, 50 shows that the pool
        // filters without sorting.
        var roster = Roster((101, 0), (100, 0), (1, 0), (102, 0), (50, 0));

        Assert.Equal(new[] { 100, 1, 50 }, roster.GetNormalFollowerConfigs().Select(c => c.Id));
        Assert.Equal(new[] { 101, 102 }, roster.GetSpecialFollowerConfigs().Select(c => c.Id));
        // Two calls must give two lists, so a caller that changes its list does not change the
        // next caller's.
        Assert.NotSame(roster.GetNormalFollowerConfigs(), roster.GetNormalFollowerConfigs());
    }

    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 0, 0, 7 }, 2)]
    public void RandomByWeight_only_ever_gives_the_one_kind_the_weights_allow(int[] weights, int expectedIndex)
    {
        // Weight i goes to id i + 1, and a special row weighing 100 is added that must not be
        // drawn. With weights 0, 5, 0 only id 2 may come out; with all weights zero the first row,
        // id 1, is still given.
        var roster = Roster(weights.Select((w, i) => (i + 1, w)).Append((101, 100)).ToArray());
        var random = new GameRandom(3);

        var drawn = Enumerable.Range(0, 200).Select(_ => roster.RandomByWeight(random).Id).Distinct();

        Assert.Equal(new[] { expectedIndex + 1 }, drawn);
    }

    [Fact]
    public void Get_returns_the_first_row_with_the_id_or_null()
    {
        var first = new FollowerConfig { Id = 4, FollowerName = "first" };
        var roster = new FollowerConfigs(new[] { first, new FollowerConfig { Id = 4, FollowerName = "second" } });

        Assert.Same(first, roster.Get(4));
        Assert.Null(roster.Get(5));
    }

    [Fact]
    public void Sort_orders_by_id_and_keeps_rows_with_equal_ids_in_their_order()
    {
        var roster = new FollowerConfigs(new[]
        {
            new FollowerConfig { Id = 3, FollowerName = "a" },
            new FollowerConfig { Id = 1 },
            new FollowerConfig { Id = 3, FollowerName = "b" },
            new FollowerConfig { Id = 2 },
        });

        roster.Sort();

        Assert.Equal(new[] { "1", "2", "3a", "3b" }, roster.Rows.Select(r => $"{r.Id}{r.FollowerName}"));
    }

    private static FollowerConfigs Roster(params (int Id, int Weight)[] rows) =>
        new(rows.Select(r => new FollowerConfig { Id = r.Id, Weight = r.Weight }));
}
