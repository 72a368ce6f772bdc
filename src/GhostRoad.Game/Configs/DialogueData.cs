namespace GhostRoad.Game.Configs;

/// <summary>One line of a dialogue: who speaks (a portrait) and what; every "@" in the text is a line break.</summary>
public sealed class DialogueData
{
    public string Portrait { get; init; } = "";

    public string Text { get; init; } = "";
}
