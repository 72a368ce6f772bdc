namespace GhostRoad.Game.Configs;

/// <summary>One dialogue: its id and its lines in order.</summary>
public sealed class DialogueConfig
{
    public int Id { get; init; }

    public IReadOnlyList<DialogueData> Dialogues { get; init; } = Array.Empty<DialogueData>();
}
