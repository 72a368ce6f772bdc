using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// An animated skeleton in the world. Templates set <see cref="SkeletonName"/> (a rig of the world's
/// <see cref="SkeletonLibrary"/>) and optionally a start skin and animation. The animations advance in this
/// component's per-frame step by the world clock's game delta times <see cref="TimeScale"/>: they freeze while the
/// game's time scale is 0 and run twice as fast at 2. Each track's own rate multiplies in as well.
/// A rig that cannot be found is logged and the component shows nothing; it never throws on content.
/// </summary>
public sealed class SkeletonAnimation : Component, IRenderable, IColorable
{
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private float _timeScale = 1;
    private int _posedState = -1;
    private int _posedSkeleton = -1;

    /// <summary>The rig's name in the skeleton library.</summary>
    public string? SkeletonName { get; set; }

    /// <summary>The skin chosen when the skeleton is built; none shows the default skin alone.</summary>
    public string? StartSkin { get; set; }

    /// <summary>The animation played on track 0 when the skeleton is built, if any.</summary>
    public string? StartAnimation { get; set; }

    public bool StartLoop { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>Tint of the whole skeleton, multiplied into every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Added light: each picture is drawn once more adding its own colours times this colour, so white brightens the
    /// skeleton towards white where its art is pale, and black (the default) adds nothing.
    /// </summary>
    public Color AddColor { get; set; } = Color.Black;

    /// <summary>The overall animation speed: 1 is normal, 0 stands still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = SpeedCheck.NonNegative(value, nameof(TimeScale));
    }

    /// <summary>
    /// Holds every animation still where it stands, whatever <see cref="TimeScale"/> says; the speed is kept, so
    /// whoever slowed or sped the skeleton up meanwhile still has their say once it goes on.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The skeleton, built from the rig on first use and posed as the animations stand when it is asked for.</summary>
    public Skeleton Skeleton
    {
        get
        {
            EnsurePose();
            return _skeleton!;
        }
    }

    public AnimationState State
    {
        get
        {
            EnsureBuilt();
            return _state!;
        }
    }

    /// <summary>
    /// Builds the skeleton from rig data in hand instead of the library (a component added in code with no
    /// <see cref="SkeletonName"/>); only before anything else uses the skeleton.
    /// </summary>
    public void Initialize(SkeletonData data)
    {
        if (_skeleton != null)
        {
            throw new InvalidOperationException($"the skeleton on '{Object.Path}' is already built from {_skeleton.Data}");
        }

        Build(data);
    }

    public Animation? FindAnimation(string name) => Skeleton.Data.FindAnimation(name);

    /// <summary>Chooses a skin by name ("default" for the default skin alone); an unknown name is logged and changes nothing.</summary>
    public bool SetSkin(string name)
    {
        if (name == Skin.DefaultName)
        {
            Skeleton.SetSkin(null);
            return true;
        }

        if (Skeleton.Data.FindSkin(name) is not { } skin)
        {
            World.Log.Error($"{Skeleton.Data} on '{Object.Path}' has no skin '{name}'");
            return false;
        }

        Skeleton.SetSkin(skin);
        return true;
    }

    /// <summary>The bone, posed as the animations stand now (world values in this object's space).</summary>
    public Bone? FindBone(string name) => Skeleton.FindBone(name);

    /// <summary>Where the bone's origin is in the scene, through this object's transform; null when the rig has no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        if (FindBone(boneName) is not { } bone)
        {
            return null;
        }

        return new Vector3(Vector2.Transform(bone.WorldPosition, Object.WorldMatrix), Object.Position.Z);
    }

    public void Render(RenderContext context)
    {
        var skeleton = Skeleton;
        var objectTransform = context.Transform;
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (skeleton.GetAttachment(slot) is not { } attachment)
            {
                continue;
            }

            var color = Color * skeleton.GetDrawColor(slot, attachment);
            if (color.A <= 0)
            {
                continue;
            }

            context.Transform = attachment.Placement * slot.Bone.WorldMatrix * objectTransform;
            context.DrawSprite(attachment.Picture, attachment.Rect, color);
            if (AddsLight)
            {
                context.DrawSprite(attachment.Picture, attachment.Rect, AddColor with { A = color.A }, additive: true);
            }
        }

        context.Transform = objectTransform;
    }

    private bool AddsLight => AddColor.R > 0 || AddColor.G > 0 || AddColor.B > 0;

    /// <summary>A named rig is built at once; without a name the component waits for <see cref="Initialize"/> (or logs on first use).</summary>
    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(SkeletonName))
        {
            EnsureBuilt();
        }
    }

    protected override void Update()
    {
        if (!Paused)
        {
            State.Update(World.Clock.DeltaTime * _timeScale);
        }
    }

    /// <summary>Ends every track, so routines elsewhere that wait on this skeleton's plays go on instead of waiting forever.</summary>
    protected override void OnDestroy() => _state?.ClearTracks();

    /// <summary>Poses the skeleton only when something changed since the last pose.</summary>
    private void EnsurePose()
    {
        EnsureBuilt();
        var skeleton = _skeleton!;
        if (_posedState == _state!.Version && _posedSkeleton == skeleton.Version)
        {
            return;
        }

        _state.Apply(skeleton);
        _posedState = _state.Version;
        _posedSkeleton = skeleton.Version;
    }

    private void EnsureBuilt()
    {
        if (_skeleton == null)
        {
            Build(FindData());
        }
    }

    private SkeletonData FindData()
    {
        var name = SkeletonName ?? "";
        if (name.Length == 0)
        {
            World.Log.Error($"the {nameof(SkeletonAnimation)} on '{Object.Path}' names no skeleton");
        }
        else if (SkeletonLibrary.For(World) is not { } library)
        {
            World.Log.Error($"the {nameof(SkeletonAnimation)} on '{Object.Path}' cannot load '{name}': no skeleton library is in use in this world");
        }
        else if (library.TryGet(name, out var data))
        {
            return data;
        }
        else
        {
            World.Log.Error($"the {nameof(SkeletonAnimation)} on '{Object.Path}' names '{name}', which is not a skeleton of the content");
        }

        return SkeletonData.Empty(name);
    }

    private void Build(SkeletonData data)
    {
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data, World.Log);
        if (StartSkin is { } skin)
        {
            SetSkin(skin);
        }

        if (StartAnimation is { } animation)
        {
            _state.SetAnimation(0, animation, StartLoop);
        }
    }
}
