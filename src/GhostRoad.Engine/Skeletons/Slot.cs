using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>A slot of one skeleton: which attachment it shows now, its colour from the animations and its tint from code.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    /// <summary>The tint code gives this slot; it stays until changed and multiplies the pose colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The setup colour, or what a playing colour timeline sets.</summary>
    public Color PoseColor { get; internal set; }

    /// <summary>The name of the attachment shown, looked up in the skin; null shows nothing.</summary>
    public string? AttachmentName { get; internal set; }

    internal void SetToSetupPose()
    {
        PoseColor = Data.Color;
        AttachmentName = Data.Attachment;
    }

    public override string ToString() => Name;
}
