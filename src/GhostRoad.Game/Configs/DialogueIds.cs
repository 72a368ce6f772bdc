namespace GhostRoad.Game.Configs;

/// <summary>The dialogues that the game's code opens; the content must have each of them.</summary>
public static class DialogueIds
{
    /// <summary>The last tutorial step reached without the main task; later steps come from the main task chain.</summary>
    public const int LastTutorialMain = 3;

    /// <summary>Side dialogue at the first rare (or better) follower.</summary>
    public const int FirstRareFollower = 12;

    /// <summary>Side dialogue on the first visit to the training firm.</summary>
    public const int FirstTraining = 5;

    /// <summary>Side dialogue on the first visit to the spirit shop.</summary>
    public const int FirstSpiritShop = 7;

    /// <summary>Side dialogue on the first visit to the furnace.</summary>
    public const int FirstFurnace = 13;

    /// <summary>Team preparation opens one of these at random when it gives back a lost starter.</summary>
    public static IReadOnlyList<int> StarterReturned { get; } = new[] { 1, 2, 3, 4 };

    public static IEnumerable<int> Side =>
        StarterReturned.Concat(new[] { FirstTraining, FirstSpiritShop, FirstRareFollower, FirstFurnace }).Order();

    /// <summary>
    /// Main dialogues: the tutorial's 1–3, then one per main task. The main task walks every stage on Edge and then
    /// Central, and each completed task plays the dialogue of the guide step it was completed at (4, 5, 6, …).
    /// </summary>
    public static IEnumerable<int> Main(int stageCount) => Enumerable.Range(1, LastTutorialMain + (2 * stageCount));
}
