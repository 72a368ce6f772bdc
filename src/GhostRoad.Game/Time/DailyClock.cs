using GhostRoad.Engine.Platform;

namespace GhostRoad.Game.Time;

/// <summary>
/// The player's calendar on the game's one wall clock: every daily rule (the login task, the lottery, the three-day
/// rewards) turns at the player's local midnight. A clock put back never renews a rule, so nothing is granted twice for
/// it, and never locks it for longer than a day: a renewal kept ahead of the clock is pulled back to now, so the next
/// one comes at the next midnight. A clock put forward cannot be told from time passing: a day forward, or a year,
/// renews once.
/// </summary>
public sealed class DailyClock
{
    private readonly IUnixClock _clock;

    public DailyClock(IUnixClock clock) => _clock = clock;

    public long Now => _clock.Now;

    public DateOnly Today => DateOf(Now);

    /// <summary>The player's calendar date at the moment.</summary>
    public DateOnly DateOf(long unixSeconds) => LocalCalendar.DateOf(unixSeconds, _clock.Zone);

    /// <summary>Whether a daily rule last renewed at <paramref name="lastRenewal"/> (null: never) renews now, and the renewal it keeps.</summary>
    public DailyCheck Check(long? lastRenewal)
    {
        var now = Now;
        if (lastRenewal is not { } last)
        {
            return new DailyCheck(Renews: true, now);
        }

        if (last > now)
        {
            return new DailyCheck(Renews: false, now);
        }

        return DateOf(now) > DateOf(last) ? new DailyCheck(Renews: true, now) : new DailyCheck(Renews: false, last);
    }

    /// <summary>
    /// The calendar day it is now, counting the day of <paramref name="first"/> as day 1: the next day is 2, also across
    /// a month's end. A first moment ahead of the clock counts as today.
    /// </summary>
    public int DayNumber(long first) => Today.DayNumber - DateOf(Math.Min(first, Now)).DayNumber + 1;
}
