using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// A picture that bursts once when it is shown: it swells from a fraction of its size to the whole while it fades
/// out, on game time, and then its object is gone.
/// </summary>
public sealed class BurstEffect : Component
{
    /// <summary>How long the burst lasts, in seconds of game time.</summary>
    public float Seconds { get; set; } = 0.6f;

    /// <summary>The share of its size the picture starts at.</summary>
    public float StartScale { get; set; } = 0.3f;

    protected override void Start()
    {
        var full = Object.LocalScale;
        Object.LocalScale = full * StartScale;
        Object.ScaleTo(full, Seconds).SetEase(Ease.OutQuad).OnComplete(Object.Destroy);
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            Object.FadeTo(picture, 0, Seconds).SetEase(Ease.InQuad);
        }
    }
}
