namespace GhostRoad.Game.Shops;

/// <summary>
/// The wall clock read as the player's calendar. The daily rules (the lottery's draws, the three-day rewards) count
/// days with it, so a test can set the moment, the time zone and the days a rule sees.
/// </summary>
public interface IDayClock
{
    /// <summary>Unix seconds now.</summary>
    long Now { get; }

    /// <summary>The calendar day of a Unix moment in the player's time zone, as a day number.</summary>
    int DayOf(long unixSeconds);

    /// <summary>Today as the daily rules count it: the local calendar day, never earlier than a day already counted.</summary>
    int Today();
}
