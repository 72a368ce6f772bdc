namespace GhostRoad.Game.Accounts;

/// <summary>Why an account request did not give its answer: the player cancelled it, or something went wrong.</summary>
/// <param name="Message">Said in the log, never to the player.</param>
/// <param name="Cancelled">The player chose to stop, so nothing went wrong.</param>
public sealed record AccountFailure(string Message, bool Cancelled = false);
