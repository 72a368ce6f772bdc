namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// A rig as loaded from content: bones (parents first), slots in draw order, skins and animations. Shared, never
/// changed; each <see cref="Skeleton"/> made from it carries its own pose.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, BoneData> _bones;
    private readonly Dictionary<string, SlotData> _slots;
    private readonly Dictionary<string, Skin> _skins;
    private readonly Dictionary<string, Animation> _animations;

    internal SkeletonData(string name, string file, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<Skin> skins, IReadOnlyList<Animation> animations)
    {
        Name = name;
        File = file;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
        _bones = bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
        _slots = slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _skins = skins.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
        DefaultSkin = _skins.GetValueOrDefault(Skin.DefaultName) ?? new Skin(Skin.DefaultName);
    }

    /// <summary>The rig's name: its file name without ".json".</summary>
    public string Name { get; }

    /// <summary>The content file it came from, for messages.</summary>
    public string File { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>Every skin of the file, the default skin among them when the file has one.</summary>
    public IReadOnlyList<Skin> Skins { get; }

    /// <summary>The skin named "default" (empty when the file has none).</summary>
    public Skin DefaultSkin { get; }

    public IReadOnlyList<Animation> Animations { get; }

    public BoneData? FindBone(string name) => _bones.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => _slots.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>A rig with nothing in it: what a skeleton shows when its data could not be found.</summary>
    internal static SkeletonData Empty(string name) => new(name, "", [], [], [], []);

    public override string ToString() => $"skeleton '{Name}' ({File})";
}
