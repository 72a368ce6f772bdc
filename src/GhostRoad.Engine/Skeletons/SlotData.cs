using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>A slot of a rig: a place on a bone where one attachment at a time is drawn. Slots draw in list order.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in the draw order: later slots draw on top.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>The setup colour; colour timelines replace it while they play.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>The attachment shown in the setup pose, looked up by name in the current skin; null shows nothing.</summary>
    public string? Attachment { get; init; }

    public override string ToString() => Name;
}
