using GhostRoad.Engine.Diagnostics;

namespace GhostRoad.Engine.MonoGame.Hosting;

/// <summary>
/// Times a screenshot run's frames once its frames are drawn: each frame of the game is followed by a frame that only
/// clears the window, so the cost of drawing the game is told apart from what the window and the driver cost anyway
/// under the very same load. Pairs are timed in windows until two successive windows of the game's frames after the
/// compiler's warm-up agree (it has finished optimising), at most <see cref="MaxWindows"/> after the warm-up. A frame is
/// timed from the start of its update to the end of its present.
/// </summary>
internal sealed class FrameStats
{
    public const int MaxWindows = 30;

    private readonly int _gameFrames;
    private readonly int _window;
    private readonly Settling _settling;
    private readonly List<double> _empty = [];
    private readonly System.Diagnostics.Stopwatch _watch = new();
    private int _presented;

    /// <param name="gameFrames">The frames the screenshot run draws of the game before the timing starts.</param>
    /// <param name="window">How many pairs of a game frame and an empty frame make a window.</param>
    public FrameStats(int gameFrames, int window)
    {
        _gameFrames = gameFrames;
        _window = window;
        _settling = new Settling(window, MaxWindows, warmUp: Settling.CompilerWarmUpMs);
    }

    /// <summary>Whether the frame now being made is an empty frame: every second frame once the timing has started.</summary>
    public bool IsEmptyFrame => _presented >= _gameFrames && (_presented - _gameFrames) % 2 == 1;

    /// <summary>True once the timing is over, right after the empty frame of the last pair is presented.</summary>
    public bool Finished { get; private set; }

    /// <summary>The draw calls and quads of the last game frame drawn.</summary>
    public (int Calls, int Quads) LastDrawn { get; set; }

    public void FrameStarts() => _watch.Restart();

    public void FramePresented()
    {
        var milliseconds = _watch.Elapsed.TotalMilliseconds;
        if (IsEmptyFrame)
        {
            _empty.Add(milliseconds);
            Finished = _settling.Done;
        }
        else if (_presented >= _gameFrames)
        {
            _settling.Add(milliseconds);
        }

        _presented++;
    }

    /// <summary>The game's and the empty frames' first window and settled windows, and the ratio of the settled medians.</summary>
    public void Print(TextWriter output)
    {
        var game = _settling.Last;
        var empty = _settling.AlongsideLast(_empty);
        var firstEmpty = Spread.Of(_empty.Take(_window).ToList());
        output.WriteLine(_settling.First.Figure("desktop_frame_first_window", "ms"));
        output.WriteLine(firstEmpty.Figure("desktop_empty_frame_first_window", "ms"));
        output.WriteLine(game.Figure("desktop_frame_settled", "ms"));
        output.WriteLine(empty.Figure("desktop_empty_frame_settled", "ms"));
        output.WriteLine(FormattableString.Invariant($"desktop_frame_windows: {_settling.Windows} {(_settling.Settled ? "settled" : "unsettled")}"));
        output.WriteLine(FormattableString.Invariant($"desktop_frame_draw_calls: {LastDrawn.Calls} calls for {LastDrawn.Quads} quads"));
        output.Flush();
    }
}
