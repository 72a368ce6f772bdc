using System.Numerics;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// One posable copy of a rig: its bones and slots, the chosen skin and a root scale (an x-scale of -1 mirrors the
/// rig). Its pose is set only by <see cref="AnimationState.Apply"/>: setup pose, animations, then world matrices.
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, Bone> _bonesByName;
    private readonly Dictionary<string, Slot> _slotsByName;
    private float _scaleX = 1;
    private float _scaleY = 1;
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        foreach (var b in data.Bones)
        {
            bones[b.Index] = new Bone(b, b.Parent is { } p ? bones[p.Index] : null);
        }

        _bones = bones;
        _slots = data.Slots.Select(s => new Slot(s, bones[s.Bone.Index])).ToArray();
        _bonesByName = Bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
        _slotsByName = Slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Bones in the rig's order, parents first.</summary>
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>Slots in draw order.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The chosen skin; null shows the default skin alone.</summary>
    public Skin? Skin { get; private set; }

    public float ScaleX
    {
        get => _scaleX;
        set
        {
            _scaleX = value;
            Version++;
        }
    }

    public float ScaleY
    {
        get => _scaleY;
        set
        {
            _scaleY = value;
            Version++;
        }
    }

    /// <summary>Counts changes that move bones outside the animations, so a cached pose knows it is stale.</summary>
    internal int Version { get; private set; }

    public Bone? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public Slot? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    /// <summary>Chooses a skin of this rig (null for the default skin alone); attachments are looked up anew when drawn.</summary>
    public void SetSkin(Skin? skin)
    {
        if (skin != null && !Data.Skins.Contains(skin))
        {
            throw new ArgumentException($"skin '{skin.Name}' does not belong to {Data}", nameof(skin));
        }

        Skin = skin;
    }

    /// <summary>What the slot shows now: its attachment name looked up in the skin, then in the default skin.</summary>
    public ImageAttachment? GetAttachment(Slot slot)
    {
        if (slot.AttachmentName is not { } name)
        {
            return null;
        }

        return Skin?.GetAttachment(slot.Data.Index, name) ?? Data.DefaultSkin.GetAttachment(slot.Data.Index, name);
    }

    /// <summary>The colour a slot's attachment is drawn with: code tint × pose colour × skin tint × the picture's own tint.</summary>
    public Color GetDrawColor(Slot slot, ImageAttachment attachment)
    {
        var skinTint = Skin?.GetColor(slot.Data.Index) ?? Data.DefaultSkin.GetColor(slot.Data.Index) ?? Color.White;
        return slot.Color * slot.PoseColor * skinTint * attachment.Color;
    }

    /// <summary>Puts every bone and slot back to the setup pose (slot tints set by code stay).</summary>
    internal void SetToSetupPose()
    {
        // The arrays themselves: a loop over the read-only lists would box an enumerator every pose.
        foreach (var bone in _bones)
        {
            bone.SetToSetupPose();
        }

        foreach (var slot in _slots)
        {
            slot.SetToSetupPose();
        }
    }

    /// <summary>Recomputes every bone's world matrix from the local pose, parents first.</summary>
    internal void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(_scaleX, _scaleY);
        foreach (var bone in _bones)
        {
            bone.UpdateWorldMatrix(bone.Parent?.WorldMatrix ?? root);
        }
    }
}
