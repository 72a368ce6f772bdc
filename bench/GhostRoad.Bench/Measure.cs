using System.Diagnostics;
using System.Globalization;

namespace GhostRoad.Bench;

internal static class Measure
{
    /// <summary>Median wall time of one call in milliseconds, timed with Stopwatch.Elapsed (ticks are not 100 ns on Linux).</summary>
    public static double MedianMilliseconds(int warmup, int samples, Action action)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        var times = new double[samples];
        var watch = new Stopwatch();
        for (var i = 0; i < samples; i++)
        {
            watch.Restart();
            action();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return times[samples / 2];
    }

    public static string Figure(string name, double value, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.000} {unit}");
}
