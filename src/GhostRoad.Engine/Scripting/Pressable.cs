using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Something on screen a press acts on: a button, or a pointer area (a card, a hold-to-act control). Its label is the
/// first text shown on it; it is enabled when a press would reach its handler.
/// </summary>
public sealed record Pressable(SceneObject Object, Component Handler, string Label, bool Enabled)
{
    /// <summary>Whether a press whose topmost hit is that object ends at this handler, as the UI routes it.</summary>
    public bool IsReachedThrough(SceneObject topHit) => Handler switch
    {
        Button button => topHit.GetComponentInParent<IPointerClickHandler>() == button,
        _ => topHit.GetComponentInParent<IPointerDownHandler>() == Handler,
    };
}
