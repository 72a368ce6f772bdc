using System.Collections;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// A picture on an item's object that flashes once when the item plays it: hidden until then, after
/// <see cref="Delay"/> it shows at <see cref="FromScale"/>, grows (or shrinks) to <see cref="ToScale"/> and fades out
/// over <see cref="Life"/> seconds of game time. The timings are the template's, so the look is designer data.
/// </summary>
public sealed class Flare : Component
{
    private IColorable? _picture;

    public float Delay { get; set; }

    public float Life { get; set; } = 0.5f;

    public float FromScale { get; set; } = 1f;

    public float ToScale { get; set; } = 1f;

    /// <summary>Seconds from the play to the end of the flash.</summary>
    public float Duration => Delay + Life;

    public void Play() => StartRoutine(PlayIE());

    protected override void Awake()
    {
        _picture = Object.Components.OfType<IColorable>().FirstOrDefault();
        if (_picture == null)
        {
            World.Log.Error($"Flare on '{Object.Path}' has no picture to flash");
            return;
        }

        _picture.Color = _picture.Color.WithAlpha(0);
    }

    private IEnumerator PlayIE()
    {
        if (_picture is not { } picture)
        {
            yield break;
        }

        yield return Wait.Seconds(Delay);
        picture.Color = picture.Color.WithAlpha(1);
        Object.LocalScale = new System.Numerics.Vector3(FromScale, FromScale, 1);
        Object.ScaleTo(new System.Numerics.Vector3(ToScale, ToScale, 1), Life).SetEase(Ease.OutQuad);
        Object.FadeTo(picture, 0, Life).SetEase(Ease.InQuad);
    }
}
