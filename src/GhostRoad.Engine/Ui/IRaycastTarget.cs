namespace GhostRoad.Engine.Ui;

/// <summary>A UI element the pointer can hit (pictures and texts, unless they opt out).</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
