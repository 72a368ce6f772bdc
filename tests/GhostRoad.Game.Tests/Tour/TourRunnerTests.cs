/*
 * Runs TourRunner over small hand-made stops and checks its shots, its exit code and the pictures
 * asked for. Each stop yields once per frame until its page is ready; the tests call BeforeStep in
 * a loop, as a game loop would, until the runner is finished. FakeCamera takes the place of the
 * window and answers within the call, and the memory log is shared with the runner so that an
 * error written by a stop is noticed.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Scripting;
using GhostRoad.Game.Tour;

namespace GhostRoad.Game.Tests.Tour;

/// <summary>The tour goes on past a page it cannot show, records why, takes no picture of it, and ends failed.</summary>
public class TourRunnerTests
{
    [Fact]
    public void AStopThatThrowsOrLogsAnErrorFailsAloneAndTheTourEndsFailed()
    {
        var log = new MemoryLogSink();
        var camera = new FakeCamera();
        var stops = new List<TourStop>
        {
            new("PageA", "", "shown", () => Frames(2)),
            new("PageB", "", "throws", Throws),
            new("PageC", "won", "logs an error", () => { log.Write(LogLevel.Error, "broken row"); return Frames(1); }),
            new("PageD", "", "shown after the failures", () => Frames(1)),
        };
        IReadOnlyList<TourShot>? finished = null;
        var runner = new TourRunner(stops, "/tour", camera, log, TextWriter.Null) { Finished = shots => finished = shots };

        // The limit makes a tour that gets stuck fail at the check below instead of hanging the
        // test run.
        for (var frame = 0; frame < 1000 && !runner.IsFinished; frame++)
        {
            runner.BeforeStep();
        }

        Assert.True(runner.IsFinished);
        Assert.Equal(1, runner.ExitCode);
        Assert.Same(runner.Shots, finished);
        // The number is the stop's place in the list, not a count of pictures, so PageD stays 04
        // although 02 and 03 were never taken.
        Assert.Equal(["/tour/01-PageA.png", "/tour/04-PageD.png"], camera.Taken);
        // An exception is recorded with its type and message, a logged error with its text. The
        // null for PageD shows that an earlier failure does not carry over to a later stop.
        Assert.Equal([null, "InvalidOperationException: no such page", "the game logged an error: broken row", null], runner.Shots.Select(s => s.Failure));
        // A failed stop still has its file name, built from the place, the page and, if not empty,
        // the variant.
        Assert.Equal("03-PageC-won.png", runner.Shots[2].File);
    }

    [Fact]
    public void APictureThatCannotBeSavedFailsItsStop()
    {
        // The page itself shows without trouble, so the failure can only come from the answer of
        // the camera.
        var camera = new FakeCamera { Refusal = "disk full" };
        var runner = new TourRunner([new("PageA", "", "shown", () => Frames(1))], "/tour", camera, new MemoryLogSink(), TextWriter.Null);

        while (!runner.IsFinished)
        {
            runner.BeforeStep();
        }

        Assert.Equal(1, runner.ExitCode);
        Assert.Equal("disk full", runner.Shots.Single().Failure);
    }

    private static IEnumerable<bool> Frames(int count) => Enumerable.Repeat(true, count);

    /// <summary>
    /// As an iterator it runs only when stepped through: the first step gives a frame and the
    /// second throws. The exception therefore comes in the middle of the stop, not when the stop is
    /// started.
    /// </summary>
    private static IEnumerable<bool> Throws()
    {
        yield return true;
        throw new InvalidOperationException("no such page");
    }

    /// <summary>Saves nothing; answers at once, as the window does after its next frame.</summary>
    private sealed class FakeCamera : IScreenshotTaker
    {
        public List<string> Taken { get; } = new();

        public string? Refusal { get; init; }

        public void TakeScreenshot(string path, Action<string?> done)
        {
            if (Refusal == null)
            {
                Taken.Add(path);
            }

            // Null means that the picture was saved; any other text is the reason it was not.
            done(Refusal);
        }
    }
}
