namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// A bone of a rig in its setup pose: position in its parent's space, rotation in degrees counter-clockwise, scale and
/// length (the length only matters to tools and readers; nothing is drawn along it).
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in the rig's bone list; parents always come before their children.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1;

    public float ScaleY { get; init; } = 1;

    public float Length { get; init; }

    public override string ToString() => Name;
}
