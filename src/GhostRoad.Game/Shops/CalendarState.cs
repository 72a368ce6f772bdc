using System.Text.Json.Serialization;

namespace GhostRoad.Game.Shops;

/// <summary>
/// The player's day count, kept so that a clock set back can neither cheat the daily rules nor lock the player out
/// for long. <see cref="Day"/> is today as the rules count it, and it never goes back. While the clock reads at or
/// after <see cref="Seen"/> (the latest moment read), the count follows the calendar. When it reads earlier (the date
/// was set back), the count stands still and counts on from that earlier moment (<see cref="Behind"/>): the next
/// midnight of the clock as it now reads starts the next day. So setting the date back, and right again, grants
/// nothing, and a player whose date went back waits at most until that midnight. Readings alone cannot tell a clock
/// set back and left so from one set back and put right later; a midnight it passes again while set back counts again.
/// </summary>
public sealed record CalendarState(
    [property: JsonPropertyName("Seen")] long Seen,
    [property: JsonPropertyName("Behind")] long? Behind,
    [property: JsonPropertyName("Day")] int Day)
{
    /// <summary>The count starts at the calendar day of the first moment read.</summary>
    public static CalendarState Start(long now, Func<long, int> dayOf) => new(now, null, dayOf(now));

    /// <summary>The state after reading the clock at <paramref name="now"/>.</summary>
    public CalendarState Observe(long now, Func<long, int> dayOf)
    {
        if (now >= Seen)
        {
            return new CalendarState(now, null, Day + Math.Max(0, dayOf(now) - dayOf(Seen)));
        }

        if (Behind is not { } behind || now < behind)
        {
            return this with { Behind = now };
        }

        return this with { Behind = now, Day = Day + Math.Max(0, dayOf(now) - dayOf(behind)) };
    }
}
