namespace GhostRoad.Game.Time;

/// <summary>
/// What a daily rule does now: renew (a new day began, or it never ran) or not, and the moment it keeps as its last
/// renewal, which the rule saves whenever it differs from the one it had (it renewed, or the clock was put back).
/// </summary>
public readonly record struct DailyCheck(bool Renews, long LastRenewal);
