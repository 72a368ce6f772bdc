using System.Text.Json;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Time;

namespace GhostRoad.Game.Shops;

/// <summary>
/// The game's wall clock read as the player's local calendar, with the day count of <see cref="CalendarState"/>
/// saved with the player's data, so that every daily rule counts the same days and a clock set back cheats none.
/// The count begins no earlier than the first start, so a clock set back before it was ever read holds nothing back
/// past the next midnight either.
/// </summary>
public sealed class GameCalendar : IDayClock
{
    private readonly IUnixClock _clock;
    private readonly PlayerData _player;
    private readonly Log _log;
    private readonly Action<string> _tellPlayer;

    public GameCalendar(IUnixClock clock, PlayerData player, Log log, Action<string> tellPlayer)
    {
        _clock = clock;
        _player = player;
        _log = log;
        _tellPlayer = tellPlayer;
    }

    public long Now => _clock.Now;

    /// <summary>The calendar of the running game: its Unix clock, in the clock's time zone as the tasks read it too.</summary>
    public static GameCalendar Of(MainController root) =>
        new(root.World.Services.UnixClock, root.PlayerData, root.World.Log, root.Toast.Show);

    public int DayOf(long unixSeconds) => LocalCalendar.DateOf(unixSeconds, _clock.Zone).DayNumber;

    /// <summary>
    /// The moment of the first start as saved (the player's data counts a saved moment later than now as now, which
    /// would move the first day with a clock set back); now when there is none yet.
    /// </summary>
    public long FirstStart =>
        UnixTimeText.TryParse(_player.SavedValues.GetString(SaveKeys.ThreeDayTime), out var saved) ? saved
        : UnixTimeText.TryParse(_player.ThreeDayTime, out var loaded) ? loaded
        : Now;

    /// <summary>Reads the clock into the saved day count and returns today; a count that cannot be read starts again from today.</summary>
    public int Today()
    {
        var now = Now;
        var reader = new SaveReader(_player.SavedValues, _clock, _log);
        var saved = reader.ReadRecord(ShopKeys.Calendar, Decode);
        var next = (saved ?? CalendarState.Start(Math.Max(now, FirstStart), DayOf)).Observe(now, DayOf);
        if (next != saved)
        {
            _player.SaveAlongside([PreferenceChange.Text(ShopKeys.Calendar, SaveJson.Write(next))]);
        }

        if (reader.FoundProblems)
        {
            _tellPlayer(SaveReader.RepairedMessage);
        }

        return next.Day;
    }

    private static CalendarState Decode(string json)
    {
        var state = SaveJson.ReadRecord<CalendarState>(json);
        return state.Day > 0 && state.Seen >= 0 && state.Behind is null or >= 0
            ? state
            : throw new JsonException($"the day count {json} holds a day or a moment that cannot be");
    }
}
