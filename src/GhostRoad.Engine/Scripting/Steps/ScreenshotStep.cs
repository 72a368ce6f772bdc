namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"screenshot FILE": the window saves its next frame as a PNG; without a window the step only says so.</summary>
public sealed record ScreenshotStep : ScriptStep
{
    public required string File { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        if (context.Screenshots is not { } window)
        {
            context.Output.WriteLine($"line {Line}: no window, so no screenshot {File}");
            yield break;
        }

        var path = context.PathOf(File);
        var done = false;
        string? failure = null;
        window.TakeScreenshot(path, reason => (done, failure) = (true, reason));
        while (!done)
        {
            yield return false;
        }

        if (failure != null)
        {
            throw new ScriptFailure($"the screenshot {path} could not be saved: {failure}");
        }
    }
}
