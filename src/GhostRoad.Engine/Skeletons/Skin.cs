using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// A look of a rig: for each slot, attachments by name, and optionally a tint for the slot. A slot's attachment name
/// is looked up in the current skin first and then in the rig's default skin, so a skin only lists what it changes.
/// </summary>
public sealed class Skin
{
    /// <summary>The name of the skin every rig has, holding what all looks share.</summary>
    public const string DefaultName = "default";

    private readonly Dictionary<(int Slot, string Name), ImageAttachment> _attachments = new();
    private readonly Dictionary<int, Color> _colors = new();

    internal Skin(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<ImageAttachment> Attachments => _attachments.Values;

    public ImageAttachment? GetAttachment(int slotIndex, string name) => _attachments.GetValueOrDefault((slotIndex, name));

    /// <summary>The tint this skin gives a slot, if it gives one.</summary>
    public Color? GetColor(int slotIndex) => _colors.TryGetValue(slotIndex, out var c) ? c : null;

    internal bool HasAttachment(int slotIndex, string name) => _attachments.ContainsKey((slotIndex, name));

    internal void AddAttachment(int slotIndex, ImageAttachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    internal void SetColor(int slotIndex, Color color) => _colors[slotIndex] = color;

    public override string ToString() => Name;
}
