using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.UI;

/// <summary>
/// The tutorial's pointer: it hangs just above the element it points at, following it as lists lay out and scroll,
/// and bobs on real time, so it still moves while a dialogue holds the game.
/// </summary>
public sealed class GuidePointer : Component
{
    /// <summary>How far above its resting place the pointer rises at the top of a bob, in canvas pixels.</summary>
    public float Rise { get; set; } = 24;

    /// <summary>Real seconds of one bob, up and down again.</summary>
    public float BobSeconds { get; set; } = 1;

    /// <summary>What the pointer points at, or null while it points at nothing.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>How far into the target's top the pointer's tip reaches, in canvas pixels.</summary>
    public float Sink { get; private set; }

    /// <summary>Shows the pointer over the element, its tip <paramref name="sink"/> pixels into the element's top (a card is pointed at on its face).</summary>
    public void PointAt(SceneObject target, float sink = 0)
    {
        Target = target;
        Sink = sink;
        Object.SetActive(true);
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Target is not { IsAlive: true } target || target.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var box = rect.WorldRect;
        var half = (GetComponent<UiRect>()?.ResolvedSize.Y ?? 0) / 2;
        var phase = (float)(World.Clock.RealTime % BobSeconds / BobSeconds);
        var bob = Rise * MathF.Sin(MathF.PI * phase);
        Object.Position = new Vector3(box.Center.X, box.Top + half - Sink + bob, Object.Position.Z);
    }
}
