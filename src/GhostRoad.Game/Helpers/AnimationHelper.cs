using System.Collections;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Game.Helpers;

/// <summary>Skeletal-animation operations shared by units, pages and items.</summary>
public static class AnimationHelper
{
    /// <summary>The animation's length in seconds, or 0 when the rig has no animation by that name.</summary>
    public static float GetDuration(SkeletonAnimation skeleton, string name) => skeleton.FindAnimation(name)?.Duration ?? 0;

    /// <summary>A timed routine: plays <paramref name="action"/> once on track 0 and waits until that play completes, ends or is interrupted.</summary>
    public static IEnumerator WaitAnimEnd(SkeletonAnimation skeleton, string action)
    {
        yield return Wait.For(skeleton.State.SetAnimation(0, action, false));
    }

    /// <summary>
    /// A timed routine: sets the skeleton's overall speed so that one play of <paramref name="action"/> lasts
    /// <paramref name="duration"/> seconds, then plays and waits as above. Ends at once when the animation does not
    /// exist. A length that is not positive leaves the speed as it is (a zero speed would never finish).
    /// </summary>
    public static IEnumerator WaitAnimEnd(SkeletonAnimation skeleton, string action, float duration)
    {
        if (skeleton.FindAnimation(action) is not { } animation)
        {
            yield break;
        }

        if (duration > 0 && animation.Duration > 0)
        {
            skeleton.TimeScale = animation.Duration / duration;
        }

        yield return WaitAnimEnd(skeleton, action);
    }

    /// <summary>When the first event named <paramref name="eventName"/> of the animation comes, in seconds; −1 when there is none.</summary>
    public static float GetTimePoint(SkeletonAnimation skeleton, string action, string eventName)
    {
        if (skeleton.FindAnimation(action) is not { } animation)
        {
            skeleton.World.Log.Warning("Animation not found: " + action);
            return -1;
        }

        return animation.FindEvent(eventName)?.Time ?? -1;
    }

    /// <summary>Tints every slot of the skeleton; the tint stays through animations until changed.</summary>
    public static void UpdateAnimColor(SkeletonAnimation skeleton, Color colour)
    {
        foreach (var slot in skeleton.Skeleton.Slots)
        {
            slot.Color = colour;
        }
    }

    /// <summary>The bone's rotation plus the rotations of all its ancestors, in degrees.</summary>
    public static float GetWorldRotation(Bone bone)
    {
        var rotation = 0f;
        for (var b = bone; b != null; b = b.Parent)
        {
            rotation += b.Rotation;
        }

        return rotation;
    }
}
