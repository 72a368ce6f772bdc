/*
 * Plays the parked car's arrival as one routine: the walk loop runs while a tween slides the car
 * in, then the idle loop takes over.
 */
using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Game.Road;

/// <summary>The hub's parked car: it rolls in to x = 0 when the hub is shown.</summary>
public sealed class MainCar : Component
{
    /// <summary>Seconds the drive-in takes.</summary>
    public const float DriveInSeconds = 2f;

    protected override void Start() => StartRoutine(DriveIn());

    private IEnumerator DriveIn()
    {
        var animation = GetComponent<SkeletonAnimation>() ?? throw new InvalidOperationException($"the parked car '{Name}' has no SkeletonAnimation");
        animation.State.SetAnimation(0, "walk", true);
        var from = Object.Position.X;
        // Scales the placed x down to 0, so either side works: from -8, t = 0.5 gives -4 and t = 1
        // gives 0.
        var tween = World.Tweens.Create(Object, DriveInSeconds, t => Object.Position = Object.Position with { X = from * (1 - t) });
        // Without this wait, idle would replace walk at once and the car would slide in standing.
        yield return Wait.For(tween);
        animation.State.SetAnimation(0, "idle", true);
    }
}
