namespace GhostRoad.Game.Manager;

/// <summary>
/// The tutorial's steps, as <see cref="PlayerData.GuideId"/> counts them. The prologue's button saves the first;
/// the next three come from the tutorial's dialogues, which keep them in memory only, so a restart in the middle of
/// the tutorial takes it up again from the hub.
/// </summary>
public static class GuideSteps
{
    /// <summary>Never started: a signed-in player sees the prologue instead of the hub.</summary>
    public const int NotStarted = 0;

    /// <summary>The hub tells the first story, whose end opens the line-up page.</summary>
    public const int Hub = 1;

    /// <summary>The line-up page shows its guide and tells the second story.</summary>
    public const int Lineup = 2;

    /// <summary>The stage page points at its set-out button, and the first battle tells the third story.</summary>
    public const int FirstBattle = 3;

    /// <summary>The tutorial is over: the hub shows its reminders, and each completed main task tells the next story.</summary>
    public const int Done = 4;
}
