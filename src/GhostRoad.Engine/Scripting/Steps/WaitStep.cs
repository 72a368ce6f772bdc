using System.Globalization;
using GhostRoad.Engine.Time;

namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>
/// "wait SECONDS": lets that much game time pass. Game time follows the time scale, so the wait takes longer while
/// the game is slowed; it fails when the game stands still (a page holding it) instead of hanging.
/// </summary>
public sealed record WaitStep : ScriptStep
{
    /// <summary>Play may run this many times the wait, plus <see cref="SpareSeconds"/>: enough at the slowest time scale the game uses (0.1).</summary>
    public const double SlowestScaleFactor = 10;

    public const double SpareSeconds = 5;

    public required double Seconds { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var clock = context.World.Clock;
        var start = clock.Time;
        var budget = (Seconds * SlowestScaleFactor) + SpareSeconds;
        var frames = context.Until(
            () => clock.Time - start >= Seconds - 1e-6,
            budget,
            () => string.Create(
                CultureInfo.InvariantCulture,
                $"only {clock.Time - start:0.##} of {Seconds} s of game time passed in {budget} s of play: the game stands still or runs slow (time scale {clock.TimeScale}{Holders(clock)}); {context.ShownSummary()}"));
        foreach (var frame in frames)
        {
            yield return frame;
        }
    }

    private static string Holders(GameClock clock) => clock.Holds.Describe() is { Count: > 0 } holds ? $", held by {string.Join("; ", holds)}" : "";
}
