using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Shops;

/// <summary>
/// The lottery's draws of the day in the save: three a day, counted again from 0 on each new day of the player's
/// calendar (a clock set back starts no new day).
/// </summary>
public sealed class LotteryLedger
{
    public const int DrawsPerDay = 3;

    private readonly MainController _root;
    private readonly IDayClock _days;

    public LotteryLedger(MainController root, IDayClock days)
    {
        _root = root;
        _days = days;
    }

    /// <summary>Draws made today.</summary>
    public int Count { get; private set; }

    public bool IsUsedUp => Count >= DrawsPerDay;

    /// <summary>
    /// Reads today's count. On another day than the count's (or before the first draw ever) it starts again at 0,
    /// saved at once; the days never go back, so only a new day (or a day count that had to start over) does that.
    /// </summary>
    public void CheckTime()
    {
        var today = _days.Today();
        var saved = _root.PlayerData.SavedValues;
        if (saved.HasKey(ShopKeys.LotteryDay) && saved.GetInt(ShopKeys.LotteryDay) == today)
        {
            Count = SavedCount.Read(_root, ShopKeys.LotteryTime, DrawsPerDay);
            return;
        }

        Count = 0;
        _root.PlayerData.SaveAlongside(
        [
            PreferenceChange.Text(ShopKeys.LastSavedTime, UnixTimeText.Format(_days.Now)),
            PreferenceChange.Int(ShopKeys.LotteryDay, today),
            PreferenceChange.Int(ShopKeys.LotteryTime, 0),
        ]);
    }

    /// <summary>Counts one more draw; inside the caller's transaction it is saved with the draw's prize.</summary>
    public void CountDraw()
    {
        Count++;
        _root.PlayerData.SaveAlongside([PreferenceChange.Int(ShopKeys.LotteryTime, Count)]);
    }
}
