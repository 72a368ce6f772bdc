using System.Numerics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Tests.Storage;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Tests.Scripting;

/// <summary>
/// A small screen to run scripts on: one screen canvas whose children are the pages, elements placed by their
/// centre in screenshot pixels, and a script file in a folder of its own.
/// </summary>
internal sealed class ScriptFixture : IDisposable, IScriptGame
{
    private readonly TempFolder _folder = new();

    public ScriptFixture()
    {
        World = new World(HeadlessServices.Create());
        Canvas = Layer("Canvas", 0);
    }

    public World World { get; }

    public SceneObject Canvas { get; }

    public StringWriter Output { get; } = new();

    public StringWriter Errors { get; } = new();

    public string Folder => _folder.Path;

    public string ScriptPath => _folder.File("play.script");

    public string Scene { get; set; } = "Test";

    /// <summary>Frames the world has stepped through scripts.</summary>
    public int Steps { get; private set; }

    public IEnumerable<SceneObject> OpenPages() => Canvas.Children;

    public SceneObject Layer(string name, int order)
    {
        var o = World.CreateObject(name);
        o.AddComponent<UiRect>();
        o.AddComponent(new Canvas { SortOrder = order });
        return o;
    }

    /// <summary>A page: an element over the whole canvas that takes no press itself.</summary>
    public SceneObject Page(string name, SceneObject? layer = null)
    {
        var o = World.CreateObject(name, layer ?? Canvas);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>A picture element of the size, centred at the screenshot pixel (x, y), on a page (or the canvas) itself.</summary>
    public SceneObject Element(SceneObject page, string name, float x, float y, float width = 200, float height = 100)
    {
        var o = World.CreateObject(name, page);
        o.AddComponent(new UiRect { Size = new Vector2(width, height) });
        o.LocalPosition = new Vector3(ScreenshotPixels.ToCanvas(x, y) - new Vector2(Engine.Ui.Canvas.ReferenceWidth / 2f, Engine.Ui.Canvas.ReferenceHeight / 2f), 0);
        o.AddComponent(new Image());
        return o;
    }

    /// <summary>A text over the whole of its parent.</summary>
    public Engine.Ui.Text Text(SceneObject parent, string name, string content)
    {
        var o = World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return o.AddComponent(new Engine.Ui.Text { Content = content });
    }

    /// <summary>A button with a label, centred at the screenshot pixel (x, y) on the page; counts its clicks.</summary>
    public Counted<Button> Button(SceneObject page, string name, string label, float x, float y)
    {
        var o = Element(page, name, x, y);
        var button = o.AddComponent<Button>();
        Text(o, "Label", label);
        var counted = new Counted<Button>(button);
        button.OnClick += () => counted.Count++;
        return counted;
    }

    /// <summary>Plays the script as a run without a window does; returns the exit code.</summary>
    public int Run(string script, TimeSpan? limit = null, Func<TimeSpan>? elapsed = null) =>
        Runner(script, null, limit, elapsed)?.RunWithoutWindow() ?? throw new InvalidOperationException("the script does not parse");

    /// <summary>Plays the script as the window does: a held frame is a drawn frame that steps nothing.</summary>
    public int RunInWindow(string script, FakeWindow window)
    {
        var runner = Runner(script, window, null, null) ?? throw new InvalidOperationException("the script does not parse");
        while (!runner.IsFinished)
        {
            if (runner.BeforeStep())
            {
                World.Step(HeadlessHost.FrameDelta);
                Steps++;
            }

            window.DrawFrame();
        }

        return runner.ExitCode;
    }

    public ScriptRunner? Runner(string script, IScreenshotTaker? window, TimeSpan? limit, Func<TimeSpan>? elapsed)
    {
        File.WriteAllText(ScriptPath, script);
        var parsed = ScriptParser.ParseFile(ScriptPath);
        Assert.True(parsed.IsValid, string.Join("\n", parsed.Problems));
        var context = new ScriptContext(World, this, Folder, Output, window);
        return new ScriptRunner(parsed.Steps, context, ScriptPath, Errors, limit ?? TimeSpan.FromMinutes(5), elapsed ?? (() => TimeSpan.Zero));
    }

    public void Dispose() => _folder.Dispose();
}

/// <summary>A component with a count of what happened to it.</summary>
internal sealed class Counted<T>(T part)
{
    public T Part { get; } = part;

    public int Count { get; set; }
}

/// <summary>A window that saves a screenshot as a small file at the next drawn frame, or fails to when told to.</summary>
internal sealed class FakeWindow : IScreenshotTaker
{
    private (string Path, Action<string?> Done)? _pending;

    public string? Refusal { get; set; }

    public List<string> Saved { get; } = new();

    public void TakeScreenshot(string path, Action<string?> done) => _pending = (path, done);

    public void DrawFrame()
    {
        if (_pending is not { } shot)
        {
            return;
        }

        _pending = null;
        if (Refusal == null)
        {
            File.WriteAllText(shot.Path, "png");
            Saved.Add(shot.Path);
        }

        shot.Done(Refusal);
    }
}
