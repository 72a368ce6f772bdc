using System.Collections;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// A picture that bursts once when it is shown: it swells from a fraction of its size to the whole while it fades
/// out, on game time, and then its object is gone. With a <see cref="Delay"/> it stays hidden that long first, so
/// several bursts of one effect can follow each other (a start share above 1 shrinks it instead).
/// </summary>
public sealed class BurstEffect : Component
{
    private SpriteRenderer? _picture;
    private float _alpha = 1;

    /// <summary>How long the burst lasts, in seconds of game time.</summary>
    public float Seconds { get; set; } = 0.6f;

    /// <summary>The share of its size the picture starts at.</summary>
    public float StartScale { get; set; } = 0.3f;

    /// <summary>Seconds of game time the picture stays hidden before it bursts.</summary>
    public float Delay { get; set; }

    protected override void Awake()
    {
        _picture = GetComponent<SpriteRenderer>();
        if (Delay > 0 && _picture != null)
        {
            _alpha = _picture.Color.A;
            _picture.Color = _picture.Color.WithAlpha(0);
        }
    }

    protected override void Start() => StartRoutine(BurstIE());

    private IEnumerator BurstIE()
    {
        if (Delay > 0)
        {
            yield return Wait.Seconds(Delay);
            if (_picture != null)
            {
                _picture.Color = _picture.Color.WithAlpha(_alpha);
            }
        }

        var full = Object.LocalScale;
        Object.LocalScale = full * StartScale;
        Object.ScaleTo(full, Seconds).SetEase(Ease.OutQuad).OnComplete(Object.Destroy);
        if (_picture != null)
        {
            Object.FadeTo(_picture, 0, Seconds).SetEase(Ease.InQuad);
        }
    }
}
