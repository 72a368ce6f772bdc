using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Hosting;

/// <summary>
/// Runs a world without a window: frames are stepped only when asked, with a chosen delta, on the calling thread.
/// Controls are pressed through the real input routing (hit testing, blocking), found by name paths such as
/// "LoginPage/StartBtn" whose first name may sit anywhere in the tree.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The delta of one frame at 60 frames per second.</summary>
    public const float FrameDelta = 1f / 60f;

    private readonly SceneRenderer _renderer = new();

    public HeadlessHost(World world) => World = world;

    public World World { get; }

    public InputState Input => World.Services.Input;

    public void Step(int frames = 1, float delta = FrameDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(delta);
            Input.BeginFrame();
        }
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds, float delta = FrameDelta) => Step((int)Math.Ceiling((seconds / delta) - 1e-4), delta);

    /// <summary>Steps frames until the condition holds; fails with the description and the last value after the budget of game time.</summary>
    public void RunUntil(Func<bool> condition, string description, float maxGameSeconds, Func<object?>? lastValue = null)
    {
        var start = World.Clock.Time;
        var guard = 0;
        while (!condition())
        {
            if (World.Clock.Time - start > maxGameSeconds || guard++ > 1_000_000)
            {
                throw new TimeoutException($"{description} not reached after {maxGameSeconds} s of game time; last value: {lastValue?.Invoke() ?? "n/a"}");
            }

            Step();
        }
    }

    /// <summary>The draw commands of the current frame, as the desktop host would draw them.</summary>
    public RenderList Render() => _renderer.Render(World);

    /// <summary>The live object at a name path, or null.</summary>
    public SceneObject? TryFind(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var candidate in World.FindAll(parts[0]))
        {
            var found = parts.Length == 1 ? candidate : candidate.Find(parts[1]);
            if (found is { IsAlive: true })
            {
                return found;
            }
        }

        return null;
    }

    public SceneObject Find(string path) =>
        TryFind(path) ?? throw new InvalidOperationException($"no object at '{path}'; top-level objects are {string.Join(", ", World.Roots.Select(r => r.Name))}");

    /// <summary>The text shown by the object at the path (its own text or the first one below it).</summary>
    public string TextOf(string path) =>
        Find(path).GetComponentInChildren<Ui.Text>(includeInactive: true)?.Content ?? throw new InvalidOperationException($"'{path}' shows no text");

    public bool IsVisible(string path) => TryFind(path) is { ActiveInHierarchy: true };

    /// <summary>Where the centre of the element at the path lies on the reference canvas.</summary>
    public Vector2 ScreenPointOf(string path)
    {
        var o = Find(path);
        var rect = o.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{path}' is not a UI element");
        var centre = Vector2.Transform(rect.LocalRect.Center, o.WorldMatrix);
        var canvas = o.GetComponentInParent<Canvas>();
        if (canvas is { Mode: CanvasMode.World } && Camera.Main(World) is { } camera)
        {
            return camera.WorldToScreen(new Vector3(centre, 0));
        }

        return centre;
    }

    /// <summary>Presses and releases the pointer over the element at the path, one frame each.</summary>
    public void Click(string path) => ClickAt(ScreenPointOf(path));

    public void ClickAt(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        PointerUp(canvasPoint);
    }

    /// <summary>Presses and releases the pointer at the point within one frame, as a touchpad's tap does.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(true);
        Input.SetPointerButton(false);
        Step();
    }

    public void PointerDown(Vector2 canvasPoint)
    {
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(true);
        Step();
    }

    public void PointerMove(Vector2 canvasPoint)
    {
        Input.MovePointer(canvasPoint);
        Step();
    }

    public void PointerUp(Vector2 canvasPoint)
    {
        Input.MovePointer(canvasPoint);
        Input.SetPointerButton(false);
        Step();
    }

    public void Wheel(Vector2 canvasPoint, float notches)
    {
        Input.MovePointer(canvasPoint);
        Input.AddWheel(notches);
        Step();
    }

    /// <summary>Holds a key for one frame, then releases it on the next.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>Presses and releases a key within one frame, as a quick tap between two frames does.</summary>
    public void TapKey(Key key)
    {
        Input.SetKey(key, true);
        Input.SetKey(key, false);
        Step();
    }

    public void Type(string characters)
    {
        foreach (var c in characters)
        {
            Input.Type(c);
        }

        Step();
    }
}
