using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tweens;

/// <summary>The tweens the game uses on objects: move, scale, colour, fade and shake. Start values are read when the tween starts.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this SceneObject o, Vector3 target, float duration)
    {
        var from = Vector3.Zero;
        return o.World.Tweens.Create(o, duration, t => o.Position = Vector3.Lerp(from, target, t), () => from = o.Position);
    }

    public static Tween LocalMoveTo(this SceneObject o, Vector3 target, float duration)
    {
        var from = Vector3.Zero;
        return o.World.Tweens.Create(o, duration, t => o.LocalPosition = Vector3.Lerp(from, target, t), () => from = o.LocalPosition);
    }

    public static Tween LocalMoveYTo(this SceneObject o, float y, float duration)
    {
        var from = 0f;
        return o.World.Tweens.Create(
            o,
            duration,
            t => o.LocalPosition = o.LocalPosition with { Y = from + ((y - from) * t) },
            () => from = o.LocalPosition.Y);
    }

    public static Tween ScaleTo(this SceneObject o, Vector3 target, float duration)
    {
        var from = Vector3.One;
        return o.World.Tweens.Create(o, duration, t => o.LocalScale = Vector3.Lerp(from, target, t), () => from = o.LocalScale);
    }

    public static Tween ScaleTo(this SceneObject o, float target, float duration) => o.ScaleTo(new Vector3(target, target, target), duration);

    public static Tween ColorTo(this SceneObject o, IColorable target, Color color, float duration)
    {
        var from = Color.White;
        return o.World.Tweens.Create(o, duration, t => target.Color = Color.Lerp(from, color, t), () => from = target.Color);
    }

    public static Tween FadeTo(this SceneObject o, IColorable target, float alpha, float duration)
    {
        var from = 1f;
        return o.World.Tweens.Create(
            o,
            duration,
            t => target.Color = target.Color.WithAlpha(from + ((alpha - from) * t)),
            () => from = target.Color.A);
    }

    /// <summary>
    /// Shakes the local position around where it was, with <paramref name="vibrato"/> jumps that shrink towards the end,
    /// and puts it back when done. The jumps follow a fixed pattern, so a shake never draws from the game's random source.
    /// </summary>
    public static Tween Shake(this SceneObject o, float duration, float strength, int vibrato = 10)
    {
        var origin = Vector3.Zero;
        vibrato = Math.Max(1, vibrato);
        return o.World.Tweens.Create(
            o,
            duration,
            t =>
            {
                if (t >= 1f)
                {
                    o.LocalPosition = origin;
                    return;
                }

                var step = (int)(t * vibrato);
                var angle = step * 2.39996323f;
                var reach = strength * (1 - t);
                o.LocalPosition = origin + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0);
            },
            () => origin = o.LocalPosition).SetEase(Ease.Linear);
    }
}
