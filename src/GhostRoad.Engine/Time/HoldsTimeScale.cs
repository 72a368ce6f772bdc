using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Time;

/// <summary>
/// Put on a page or a cover in its template: while the object is shown, the game runs at <see cref="Scale"/>
/// (0 by default: the game stands still behind it). Hiding or destroying the object lets the game go on.
/// </summary>
public sealed class HoldsTimeScale : Component
{
    public float Scale { get; set; }

    protected override void Awake() => HoldTimeScale(Scale);
}
