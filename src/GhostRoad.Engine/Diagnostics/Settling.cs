namespace GhostRoad.Engine.Diagnostics;

/// <summary>
/// Timings taken in windows of equal size until the code under them settles: the just-in-time compiler keeps
/// optimising hot code for a while, so the first windows time a different program from the later ones. It has settled
/// once two successive windows after the first agree within a tolerance (their medians); the cap ends the wait on a machine too noisy to settle.
/// Windows that end before the samples add up to the warm-up time are never compared: the compiler promotes hot code
/// in stages over its first second or so of running, and two quick windows can agree on a stage that does not last.
/// </summary>
public sealed class Settling
{
    /// <summary>
    /// Milliseconds of timed code before its windows may settle: the tiered compiler goes on promoting hot code for
    /// several seconds of running (a six-a-side battle frame keeps getting faster for about four), while a window of a
    /// fast frame passes in a few dozen milliseconds.
    /// </summary>
    public const double CompilerWarmUpMs = 8000;

    private readonly int _windowSize;
    private readonly int _maxWindows;
    private readonly double _tolerance;
    private readonly double _warmUp;
    private readonly List<double> _current;
    private List<double>? _first;
    private List<double>? _previous;
    private List<double>? _settled;
    private double _timed;
    private int _warmUpWindows;

    /// <param name="windowSize">Samples in a window.</param>
    /// <param name="maxWindows">Windows taken at most; past them the last two stand for the settled figure.</param>
    /// <param name="tolerance">How far apart, as a fraction of the larger, two windows' medians may be and still agree.</param>
    /// <param name="warmUp">The sum of samples (in their own unit) before which windows are warm-up: neither compared nor counted towards the cap.</param>
    public Settling(int windowSize, int maxWindows, double tolerance = 0.03, double warmUp = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(windowSize, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxWindows, 3);
        ArgumentOutOfRangeException.ThrowIfNegative(tolerance);
        ArgumentOutOfRangeException.ThrowIfNegative(warmUp);
        _windowSize = windowSize;
        _maxWindows = maxWindows;
        _tolerance = tolerance;
        _warmUp = warmUp;
        _current = new List<double>(windowSize);
    }

    /// <summary>Windows filled so far.</summary>
    public int Windows { get; private set; }

    /// <summary>Whether sampling is over: two windows agreed or the cap was reached.</summary>
    public bool Done => _settled != null;

    /// <summary>Whether it ended because two windows agreed rather than at the cap.</summary>
    public bool Settled { get; private set; }

    /// <summary>The first window's spread: the code as a player's first minute meets it.</summary>
    public Spread First => Spread.Of(_first ?? throw NotYet());

    /// <summary>The spread of the last two windows once done.</summary>
    public Spread Last => Spread.Of(_settled ?? throw NotYet());

    /// <summary>
    /// The spread of samples taken alongside this one's, one for each of its samples in the same order (the empty
    /// frame after each drawn one), over the places of the settled windows.
    /// </summary>
    public Spread AlongsideLast(IReadOnlyList<double> alongside)
    {
        if (!Done)
        {
            throw NotYet();
        }

        var end = Windows * _windowSize;
        if (alongside.Count < end)
        {
            throw new ArgumentException($"{alongside.Count} samples alongside the {end} taken", nameof(alongside));
        }

        return Spread.Of(alongside.Skip(end - _settled!.Count).Take(_settled.Count).ToList());
    }

    /// <summary>Takes one sample; false once done, when further samples are ignored.</summary>
    public bool Add(double sample)
    {
        if (Done)
        {
            return false;
        }

        _current.Add(sample);
        _timed += sample;
        if (_current.Count < _windowSize)
        {
            return true;
        }

        var window = _current.ToList();
        _current.Clear();
        Windows++;
        _first ??= window;
        if (_timed < _warmUp)
        {
            _warmUpWindows++;
            return true;
        }

        // The first window is the code before it is optimised: it never counts towards the settled figure.
        if (_previous != null && _previous != _first && (Agree(_previous, window) || Windows - _warmUpWindows >= _maxWindows))
        {
            Settled = Agree(_previous, window);
            _settled = [.. _previous, .. window];
            return false;
        }

        _previous = window;
        return true;
    }

    private bool Agree(List<double> a, List<double> b)
    {
        var (ma, mb) = (Spread.Of(a).Median, Spread.Of(b).Median);
        return Math.Abs(ma - mb) <= _tolerance * Math.Max(ma, mb);
    }

    private static InvalidOperationException NotYet() => new("no window has been filled yet");
}
