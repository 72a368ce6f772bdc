namespace GhostRoad.Engine.Platform;

/// <summary>The one random source of the whole game; seeded, a run is repeatable.</summary>
public sealed class GameRandom
{
    private Random _random;
    private int? _seed;

    public GameRandom(int? seed = null)
    {
        _seed = seed;
        _random = Create(seed);
    }

    /// <summary>Starts the sequence again from a seed (or from the time when none is given).</summary>
    public void Reseed(int? seed)
    {
        _seed = seed;
        _random = Create(seed);
    }

    /// <summary>
    /// A source of its own for one part of the game, numbered <paramref name="stream"/>, made from this one's seed
    /// without drawing from it: what that part draws never shifts what the rest of the game draws, and a seeded run
    /// still repeats. From an unseeded source, an unseeded one.
    /// </summary>
    public GameRandom Fork(int stream) => new(_seed is int seed ? unchecked((seed * 486_187_739) + stream) : null);

    /// <summary>A uniform integer in [min, max): includes min, excludes max, and is min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => max <= min ? min : min + ((float)_random.NextDouble() * (max - min));

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    private static Random Create(int? seed) => seed is int s ? new Random(s) : new Random();
}
