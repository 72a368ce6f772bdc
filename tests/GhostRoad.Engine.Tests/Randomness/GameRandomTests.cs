/*
 * Checks that forked random streams are repeatable, differ by stream number and seed, and leave
 * their source untouched. Each test compares runs of 50 draws from separately built generators.
 */
using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void A_fork_draws_nothing_from_its_source_so_the_sources_sequence_is_the_same_with_or_without_it()
    {
        var plain = new GameRandom(1);
        var forked = new GameRandom(1);
        var stream = forked.Fork(7);
        // Draws from the fork before the comparison, so shared state would shift the source's
        // sequence.
        _ = Draws(stream, 50);

        Assert.Equal(Draws(plain, 50), Draws(forked, 50));
    }

    [Fact]
    public void Forks_of_one_seed_repeat_and_each_stream_and_each_seed_draws_its_own_sequence()
    {
        Assert.Equal(Draws(new GameRandom(1).Fork(7), 50), Draws(new GameRandom(1).Fork(7), 50));
        Assert.NotEqual(Draws(new GameRandom(1).Fork(7), 50), Draws(new GameRandom(1).Fork(8), 50));
        Assert.NotEqual(Draws(new GameRandom(1).Fork(7), 50), Draws(new GameRandom(2).Fork(7), 50));
        Assert.NotEqual(Draws(new GameRandom(1).Fork(7), 50), Draws(new GameRandom(1), 50));
    }

    [Fact]
    public void A_fork_follows_the_seed_its_source_was_given_last()
    {
        var reseeded = new GameRandom(1);
        reseeded.Reseed(5);

        Assert.Equal(Draws(new GameRandom(5).Fork(3), 50), Draws(reseeded.Fork(3), 50));
    }

    /// <summary>
    /// With a million possible values, 50 equal draws by chance are practically ruled out. ToArray
    /// takes the draws at once, so they happen in call order.
    /// </summary>
    private static int[] Draws(GameRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.Range(0, 1_000_000)).ToArray();
}
