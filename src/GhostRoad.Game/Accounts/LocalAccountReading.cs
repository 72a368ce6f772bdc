namespace GhostRoad.Game.Accounts;

/// <summary>What the saved local account holds: an account, nothing (both null), or the problem that keeps it from being read.</summary>
public sealed record LocalAccountReading(LocalAccount? Account, string? Problem);
