using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Scripting;

/// <summary>What the steps of a running script act on and report to.</summary>
public sealed class ScriptContext
{
    public ScriptContext(World world, IScriptGame game, string folder, TextWriter output, IScreenshotTaker? screenshots)
    {
        World = world;
        Game = game;
        Folder = folder;
        Output = output;
        Screenshots = screenshots;
        Screen = new ScreenReader(world, game);
    }

    public World World { get; }

    public InputState Input => World.Services.Input;

    public ScreenReader Screen { get; }

    public IScriptGame Game { get; }

    /// <summary>The folder the script's own file names are relative to: the script's.</summary>
    public string Folder { get; }

    /// <summary>Where steps print what they were asked to show.</summary>
    public TextWriter Output { get; }

    /// <summary>The window's screenshots, or null without a window.</summary>
    public IScreenshotTaker? Screenshots { get; }

    /// <summary>
    /// Seconds of play so far: the world's unscaled clock, which goes on while the game is paused or slowed (in the
    /// window real seconds; without one, as fast as the machine steps frames).
    /// </summary>
    public double PlayTime => World.Clock.RealTime;

    public string PathOf(string file) => Path.GetFullPath(Path.Combine(Folder, file));

    /// <summary>Steps frames until the condition holds, failing with the description after that many seconds of play.</summary>
    public IEnumerable<bool> Until(Func<bool> condition, double seconds, Func<string> failure)
    {
        var deadline = PlayTime + seconds;
        while (!condition())
        {
            if (PlayTime >= deadline)
            {
                throw new ScriptFailure(failure());
            }

            yield return true;
        }
    }

    /// <summary>A press and a release at one canvas point, a frame each.</summary>
    public IEnumerable<bool> Tap(Vector2 canvasPoint)
    {
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(true);
        yield return true;
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(false);
        yield return true;
    }

    /// <summary>A few of the shown texts, for a failure's message.</summary>
    public string ShownSummary()
    {
        const int MaxTexts = 30;
        var texts = Screen.Texts().Select(t => t.Text.ReplaceLineEndings(" ")).Distinct().ToList();
        var shown = string.Join(" | ", texts.Take(MaxTexts));
        return texts.Count == 0 ? "nothing is shown" : texts.Count > MaxTexts ? $"shown: {shown} | … ({texts.Count - MaxTexts} more)" : $"shown: {shown}";
    }
}
