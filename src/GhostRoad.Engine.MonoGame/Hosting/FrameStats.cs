using System.Diagnostics;
using System.Globalization;

namespace GhostRoad.Engine.MonoGame.Hosting;

/// <summary>
/// Times the last frames of a screenshot run, then as many frames that only clear the window, so the cost of drawing
/// the game can be told apart from what the window and the driver cost anyway. A frame is timed from the start of its
/// update to the end of its present.
/// </summary>
internal sealed class FrameStats
{
    private readonly int _gameFrames;
    private readonly int _timedFrames;
    private readonly List<double> _game;
    private readonly List<double> _empty;
    private readonly Stopwatch _watch = new();
    private int _presented;

    /// <param name="gameFrames">The frames the screenshot run draws of the game.</param>
    /// <param name="timedFrames">How many of the last of them are timed, and how many empty frames follow them.</param>
    public FrameStats(int gameFrames, int timedFrames)
    {
        if (timedFrames < 1 || timedFrames > gameFrames)
        {
            throw new ArgumentOutOfRangeException(nameof(timedFrames), timedFrames, $"between 1 and the {gameFrames} frames drawn");
        }

        _gameFrames = gameFrames;
        _timedFrames = timedFrames;
        _game = new List<double>(timedFrames);
        _empty = new List<double>(timedFrames);
    }

    /// <summary>Whether the frame now being made is one of the empty frames after the game's.</summary>
    public bool IsEmptyFrame => _presented >= _gameFrames;

    /// <summary>True once, right after the last empty frame is presented.</summary>
    public bool JustFinished => _presented == _gameFrames + _timedFrames;

    public void FrameStarts() => _watch.Restart();

    public void FramePresented()
    {
        var milliseconds = _watch.Elapsed.TotalMilliseconds;
        if (IsEmptyFrame)
        {
            _empty.Add(milliseconds);
        }
        else if (_presented >= _gameFrames - _timedFrames)
        {
            _game.Add(milliseconds);
        }

        _presented++;
    }

    public void Print(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"desktop_frame_median: {Median(_game):F3} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"desktop_empty_frame_median: {Median(_empty):F3} ms"));
        output.Flush();
    }

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
