namespace GhostRoad.Game.Shops;

/// <summary>The preference-store keys the daily rules keep beside the player's data. Saved files depend on these exact texts.</summary>
public static class ShopKeys
{
    /// <summary>The day count the daily rules share (a clock set back cannot make it go back).</summary>
    public const string Calendar = "Save_Calendar";

    /// <summary>When the lottery's count of the day last started again (Unix seconds, decimal text).</summary>
    public const string LastSavedTime = "LastSavedTime";

    /// <summary>The lottery's draws of the day, 0 to 3.</summary>
    public const string LotteryTime = "LotteryTime";

    /// <summary>The day, as the daily rules count it, that the lottery's draws belong to.</summary>
    public const string LotteryDay = "LotteryDay";

    /// <summary>The three-day rewards claimed, 0 to 3.</summary>
    public const string ThreeDayGetCount = "ThreeDayGetCount";
}
