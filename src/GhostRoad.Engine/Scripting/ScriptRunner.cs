using System.Globalization;
using GhostRoad.Engine.Hosting;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Plays a script's steps on a world, one frame at a time, as the driver of its host: the window's, or a loop of its
/// own without one. Each step is printed as it starts, with the time of play it starts at. The first step that does not hold ends the run with exit code
/// 1: its line and the reason go to the error writer, and a dump of the screen (and with a window a screenshot) is
/// written beside the script. Every step has a deadline, and the whole run an overall limit, so a script never hangs.
/// </summary>
public sealed class ScriptRunner : IDrivenRun
{
    /// <summary>Frames a failure waits for its screenshot before it gives up on it.</summary>
    public const int FailureScreenshotFrames = 120;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly ScriptContext _context;
    private readonly TextWriter _errors;
    private readonly TimeSpan _limit;
    private readonly Func<TimeSpan> _elapsed;
    private readonly string _failureBase;
    private int _next;
    private ScriptStep? _step;
    private IEnumerator<bool>? _frames;
    private bool _failing;

    /// <param name="elapsed">Wall-clock time since the run began, which the overall limit is held against.</param>
    public ScriptRunner(IReadOnlyList<ScriptStep> steps, ScriptContext context, string scriptPath, TextWriter errors, TimeSpan limit, Func<TimeSpan> elapsed)
    {
        _steps = steps;
        _context = context;
        _errors = errors;
        _limit = limit;
        _elapsed = elapsed;
        _failureBase = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(scriptPath))!, Path.GetFileNameWithoutExtension(scriptPath) + ".failed");

        // What an earlier failed run left would otherwise pass for this run's.
        File.Delete(FailureScreenshot);
        File.Delete(FailureDump);
    }

    /// <summary>Where a failure's screenshot goes: beside the script, named after it.</summary>
    public string FailureScreenshot => _failureBase + ".png";

    /// <summary>Where a failure's dump of the screen goes.</summary>
    public string FailureDump => _failureBase + ".json";

    public string Name => "script";

    public bool IsFinished { get; private set; }

    /// <summary>0 when every step held, 1 otherwise (also while the run is unfinished).</summary>
    public int ExitCode { get; private set; } = 1;

    /// <summary>Called once, with the exit code, when the run ends.</summary>
    public Action<int>? Finished { get; set; }

    public bool BeforeStep()
    {
        if (IsFinished)
        {
            return false;
        }

        _context.Input.BeginFrame();
        while (!IsFinished)
        {
            try
            {
                if (!_failing && _elapsed() > _limit)
                {
                    throw new ScriptFailure(string.Create(CultureInfo.InvariantCulture, $"the script ran past its overall limit of {_limit.TotalSeconds:0} s of wall-clock time"));
                }

                if (_frames != null && _frames.MoveNext())
                {
                    return _frames.Current;
                }

                StartNextStep();
            }
            catch (Exception e) when (!_failing)
            {
                Fail(e);
            }
            catch (Exception e)
            {
                _errors.WriteLine($"the failure could not be reported in full: {e.Message}");
                Finish(1);
            }
        }

        return false;
    }

    /// <summary>Runs the script on its world with no window, as fast as frames can be stepped; returns the exit code.</summary>
    public int RunWithoutWindow()
    {
        while (!IsFinished)
        {
            if (BeforeStep())
            {
                _context.World.Step(HeadlessHost.FrameDelta);
            }
        }

        return ExitCode;
    }

    private void StartNextStep()
    {
        if (_failing || _next >= _steps.Count)
        {
            if (!_failing)
            {
                var clock = _context.World.Clock;
                _context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"script passed: {_steps.Count} steps, {clock.Time:0.#} s of game time in {_context.PlayTime:0.#} s of play"));
            }

            Finish(_failing ? 1 : 0);
            return;
        }

        _step = _steps[_next++];
        _context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"line {_step.Line} at {_context.PlayTime:0.00} s of play: {_step.Source}"));
        _frames = _step.Play(_context).GetEnumerator();
    }

    private void Fail(Exception e)
    {
        _failing = true;
        var reason = e is ScriptFailure ? e.Message : $"{e.GetType().Name}: {e.Message}";
        var where = _step is { } step ? $"line {step.Line} ({step.Source})" : "the start";
        _errors.WriteLine($"script failed at {where}: {reason}");
        _frames = Report().GetEnumerator();
    }

    /// <summary>The dump and, with a window, the screenshot of the moment the script failed.</summary>
    private IEnumerable<bool> Report()
    {
        _errors.WriteLine(ScreenDump.TryWrite(_context, FailureDump) is { } dumpProblem
            ? $"the screen could not be dumped to {FailureDump}: {dumpProblem}"
            : $"the screen is dumped in {FailureDump}");
        if (_context.Screenshots is not { } window)
        {
            yield break;
        }

        string? outcome = null;
        window.TakeScreenshot(FailureScreenshot, failure => outcome = failure == null ? $"the screenshot is {FailureScreenshot}" : $"the screenshot {FailureScreenshot} could not be saved: {failure}");
        for (var i = 0; outcome == null && i < FailureScreenshotFrames; i++)
        {
            yield return false;
        }

        _errors.WriteLine(outcome ?? $"no frame was drawn for the screenshot {FailureScreenshot}");
    }

    private void Finish(int exitCode)
    {
        IsFinished = true;
        ExitCode = exitCode;
        _errors.Flush();
        _context.Output.Flush();
        Finished?.Invoke(exitCode);
    }
}
