namespace GhostRoad.Game.Configs;

/// <summary>The tutorial's main dialogues, numbered by guide step, and the one-off side dialogues.</summary>
public sealed class DialogueConfigs
{
    public DialogueConfigs(IEnumerable<DialogueConfig> main, IEnumerable<DialogueConfig> side)
    {
        MainDialogues = main.ToList();
        SideDialogues = side.ToList();
    }

    public IReadOnlyList<DialogueConfig> MainDialogues { get; }

    public IReadOnlyList<DialogueConfig> SideDialogues { get; }

    /// <summary>The first main dialogue with the id, or null.</summary>
    public DialogueConfig? GetMain(int id) => MainDialogues.FirstOrDefault(d => d.Id == id);

    /// <summary>The first side dialogue with the id, or null.</summary>
    public DialogueConfig? GetSide(int id) => SideDialogues.FirstOrDefault(d => d.Id == id);
}
