using System.Collections;
using GhostRoad.Engine.Routines;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// An ability that acts on a timer of game time: it waits <see cref="Interval"/>, acts, and goes on until it is done
/// or its unit is gone. The wait is read afresh before every turn, so a changed table takes effect at the next one.
/// </summary>
public abstract class RepeatingAbility : Ability
{
    /// <summary>Seconds of game time before each turn.</summary>
    protected virtual float Interval => Config.NeedActiveTime;

    /// <summary>Whether the ability has nothing more to do; asked before the first wait and after every turn.</summary>
    protected virtual bool IsDone => false;

    /// <summary>One turn; false ends the timer.</summary>
    protected abstract bool Act();

    protected override void Begin() => StartRoutine(Repeat());

    private IEnumerator Repeat()
    {
        while (!IsDone)
        {
            yield return Wait.Seconds(Interval);
            if (!Act())
            {
                yield break;
            }
        }
    }
}
