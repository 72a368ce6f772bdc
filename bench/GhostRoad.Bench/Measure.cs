using System.Diagnostics;
using System.Globalization;
using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Bench;

internal static class Measure
{
    /// <summary>
    /// Times one call at a time (Stopwatch.Elapsed: ticks are not 100 ns on Linux) in windows of the given size until
    /// two successive windows after the warm-up agree, at most the given number of windows after it.
    /// </summary>
    public static Settling Settle(int window, int maxWindows, Action action)
    {
        var settling = new Settling(window, maxWindows, warmUp: Settling.CompilerWarmUpMs);
        var watch = new Stopwatch();
        do
        {
            watch.Restart();
            action();
        }
        while (settling.Add(watch.Elapsed.TotalMilliseconds));

        return settling;
    }

    /// <summary>
    /// The managed memory one call allocates on average over many (on this thread: the game runs on one), and the
    /// full (gen-2) collections they caused, as a line "name_garbage: bytes B a frame ...".
    /// </summary>
    public static string Garbage(string name, int calls, Action action)
    {
        var gen2 = GC.CollectionCount(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            action();
        }

        var perCall = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
        return string.Create(CultureInfo.InvariantCulture, $"{name}_garbage: {perCall:0} B a frame ({perCall / 1024:0.00} KiB; {GC.CollectionCount(2) - gen2} gen-2 collections in {calls} frames)");
    }

    /// <summary>A settled timing as two lines: the first window and the settled windows, each "median unit (min–max)".</summary>
    public static IEnumerable<string> Figures(string name, Settling settling, string unit)
    {
        yield return settling.First.Figure($"{name}_first_window", unit);
        var note = settling.Settled ? $"settled after {settling.Windows} windows" : $"NOT settled in {settling.Windows} windows";
        yield return $"{settling.Last.Figure($"{name}_settled", unit)}, {note}";
    }

    public static string Figure(string name, double value, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.000} {unit}");
}
