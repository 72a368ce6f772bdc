using System.Numerics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// A bone of one skeleton in its current pose. The local values are the setup pose with the playing animations
/// applied; the world values are in the skeleton's space (the space of the object that carries it).
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X { get; internal set; }

    public float Y { get; internal set; }

    /// <summary>Local rotation in degrees, counter-clockwise, relative to the parent bone.</summary>
    public float Rotation { get; internal set; }

    public float ScaleX { get; internal set; }

    public float ScaleY { get; internal set; }

    /// <summary>From this bone's space to the skeleton's space.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in the skeleton's space.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>The direction of the bone's x axis in the skeleton's space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * (180f / MathF.PI);

    internal void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Composes the local pose with the parent's world matrix (or the skeleton's root matrix for the root).</summary>
    internal void UpdateWorldMatrix(Matrix3x2 parentWorld)
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = local * parentWorld;
    }

    public override string ToString() => Name;
}
