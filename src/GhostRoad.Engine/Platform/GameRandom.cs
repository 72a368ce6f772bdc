namespace GhostRoad.Engine.Platform;

/// <summary>The one random source of the whole game; seeded, a run is repeatable.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = Create(seed);

    /// <summary>Starts the sequence again from a seed (or from the time when none is given).</summary>
    public void Reseed(int? seed) => _random = Create(seed);

    /// <summary>A uniform integer in [min, max): includes min, excludes max, and is min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => max <= min ? min : min + ((float)_random.NextDouble() * (max - min));

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    private static Random Create(int? seed) => seed is int s ? new Random(s) : new Random();
}
