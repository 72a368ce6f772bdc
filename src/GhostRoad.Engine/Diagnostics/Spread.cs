using System.Globalization;

namespace GhostRoad.Engine.Diagnostics;

/// <summary>The least, middle and greatest of a set of timings, in the unit they were taken in.</summary>
public readonly record struct Spread(double Min, double Median, double Max)
{
    /// <summary>The spread of samples (at least one); they are not changed.</summary>
    public static Spread Of(IReadOnlyCollection<double> samples)
    {
        if (samples.Count == 0)
        {
            throw new ArgumentException("a spread needs at least one sample", nameof(samples));
        }

        var sorted = samples.Order().ToArray();
        return new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }

    /// <summary>A figure's line, "name: median unit (min x, max y)", three decimals, the same on every culture.</summary>
    public string Figure(string name, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: {Median:0.000} {unit} (min {Min:0.000}, max {Max:0.000})");

    /// <summary>"median (min–max)", three decimals, the same on every culture.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Median:0.000} ({Min:0.000}–{Max:0.000})");
}
