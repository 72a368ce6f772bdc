using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Scripting;

namespace GhostRoad.Game.Tour;

/// <summary>
/// Drives the window through the tour's stops, as the script driver does, and saves a picture at the end of each. A
/// stop that throws or logs an error is recorded as failed, with why, and the tour goes on to the next; the picture
/// of a failed stop is not taken, so no file passes for a page that was never shown.
/// </summary>
public sealed class TourRunner : IDrivenRun
{
    /// <summary>Frames a picture may take to be drawn and saved before the stop counts as failed.</summary>
    public const int ScreenshotFrames = 120;

    private readonly IReadOnlyList<TourStop> _stops;
    private readonly string _folder;
    private readonly IScreenshotTaker _camera;
    private readonly MemoryLogSink _log;
    private readonly TextWriter _output;
    private readonly List<TourShot> _shots = new();
    private readonly IEnumerator<bool> _frames;

    /// <param name="log">Sees every line the game logs; an error during a stop fails it.</param>
    public TourRunner(IReadOnlyList<TourStop> stops, string folder, IScreenshotTaker camera, MemoryLogSink log, TextWriter output)
    {
        _stops = stops;
        _folder = folder;
        _camera = camera;
        _log = log;
        _output = output;
        _frames = Run().GetEnumerator();
    }

    public IReadOnlyList<TourShot> Shots => _shots;

    public string Name => "tour";

    public bool IsFinished { get; private set; }

    /// <summary>0 when every stop's picture was taken, else 1 (also while the tour is unfinished).</summary>
    public int ExitCode => IsFinished && _shots.All(s => s.Taken) ? 0 : 1;

    /// <summary>Called once, with every stop's outcome, when the last stop is done.</summary>
    public Action<IReadOnlyList<TourShot>>? Finished { get; set; }

    public bool BeforeStep() => !IsFinished && _frames.MoveNext() && _frames.Current;

    private IEnumerable<bool> Run()
    {
        for (var i = 0; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            var file = stop.FileName(i);
            _log.Clear();
            string? failure = null;
            foreach (var frame in Guarded(stop.Open(), reason => failure = reason))
            {
                yield return frame;
            }

            failure ??= LoggedError();
            if (failure == null)
            {
                var done = false;
                _camera.TakeScreenshot(Path.Combine(_folder, file), reason => (done, failure) = (true, reason));
                for (var wait = 0; !done && wait < ScreenshotFrames; wait++)
                {
                    yield return false;
                }

                failure ??= done ? null : "no frame was drawn for the picture";
            }

            failure = Leave(stop) ?? failure;
            _shots.Add(new TourShot(stop, file, failure));
            _output.WriteLine(failure == null ? $"tour: {file}: {stop.State}" : $"tour: {stop.Key} ({stop.State}) could not be shown: {failure}");
        }

        IsFinished = true;
        _output.Flush();
        Finished?.Invoke(_shots);
    }

    /// <summary>The stop's frames until it ends or throws; a throw is handed on as the stop's failure.</summary>
    private static IEnumerable<bool> Guarded(IEnumerable<bool> frames, Action<string> failed)
    {
        using var each = frames.GetEnumerator();
        while (true)
        {
            try
            {
                if (!each.MoveNext())
                {
                    yield break;
                }
            }
            catch (Exception e)
            {
                failed($"{e.GetType().Name}: {e.Message}");
                yield break;
            }

            yield return each.Current;
        }
    }

    private string? LoggedError() => _log.Errors.FirstOrDefault() is { } error ? $"the game logged an error: {error}" : null;

    private static string? Leave(TourStop stop)
    {
        try
        {
            stop.Leave?.Invoke();
            return null;
        }
        catch (Exception e)
        {
            return $"leaving it failed: {e.GetType().Name}: {e.Message}";
        }
    }
}
