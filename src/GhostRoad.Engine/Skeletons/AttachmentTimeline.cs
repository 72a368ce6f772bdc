namespace GhostRoad.Engine.Skeletons;

/// <summary>Switches which attachment a slot shows, by name, at each key (null shows nothing). Never blends.</summary>
internal sealed class AttachmentTimeline : Timeline
{
    public AttachmentTimeline(int slot, float[] times, string?[] names)
        : base(times)
    {
        Slot = slot;
        Names = names;
    }

    public int Slot { get; }

    public string?[] Names { get; }

    public override void Apply(Skeleton skeleton, float time)
    {
        var key = KeyAt(time);
        if (key >= 0)
        {
            skeleton.Slots[Slot].AttachmentName = Names[key];
        }
    }
}
