using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Engine.Routines;

/// <summary>
/// What a routine may yield. Yielding null waits for the next frame; yielding another <see cref="Routine"/> or an
/// <see cref="System.Collections.IEnumerator"/> waits for it to finish (the enumerator runs as a nested routine).
/// </summary>
public abstract class Wait
{
    public static Wait NextFrame { get; } = new NextFrameWait();

    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Seconds of real time: goes on while the game is paused and ignores the speed-up.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    /// <summary>Until the condition holds, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>While the condition holds, checked once a frame.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(() => !condition());

    /// <summary>Until the tween has completed or was killed.</summary>
    public static Wait For(Tween tween) => new ConditionWait(() => !tween.IsActive);

    /// <summary>Until something else finishes (a skeleton track entry, for example).</summary>
    public static Wait For(IAwaitable awaitable) => new ConditionWait(() => awaitable.IsDone);

    /// <summary>Until the object has been removed from the scene at the end of a frame.</summary>
    public static Wait Destroyed(SceneObject target) => new DestroyedWait(target);

    internal sealed class NextFrameWait : Wait
    {
    }

    internal sealed class SecondsWait : Wait
    {
        public SecondsWait(float seconds, bool realTime)
        {
            Duration = seconds;
            RealTime = realTime;
        }

        public float Duration { get; }

        public bool RealTime { get; }
    }

    internal sealed class ConditionWait : Wait
    {
        public ConditionWait(Func<bool> done) => Done = done;

        public Func<bool> Done { get; }
    }

    internal sealed class DestroyedWait : Wait
    {
        public DestroyedWait(SceneObject target) => Target = target;

        public SceneObject Target { get; }
    }
}
