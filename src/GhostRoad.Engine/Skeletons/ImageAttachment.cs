using System.Numerics;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// A picture of the art library drawn on a slot's bone: <see cref="Width"/> × <see cref="Height"/> rig units, centred
/// at (<see cref="X"/>, <see cref="Y"/>) in the bone's space and turned by <see cref="Rotation"/> degrees.
/// </summary>
public sealed class ImageAttachment
{
    public ImageAttachment(string name, string picture, float width, float height, float x = 0, float y = 0, float rotation = 0, Color? color = null)
    {
        Name = name;
        Picture = picture;
        Width = width;
        Height = height;
        X = x;
        Y = y;
        Rotation = rotation;
        Color = color ?? Color.White;
        Placement = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(x, y);
    }

    public string Name { get; }

    /// <summary>The art picture's name (an SVG of the art folder, without its extension).</summary>
    public string Picture { get; }

    public float Width { get; }

    public float Height { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    /// <summary>A tint of this picture alone, multiplied into the slot's colour.</summary>
    public Color Color { get; }

    /// <summary>From the attachment's own space (centred on its middle) to the bone's space.</summary>
    public Matrix3x2 Placement { get; }

    /// <summary>The picture's rectangle in the attachment's own space.</summary>
    public RectangleF Rect => new(-Width / 2, -Height / 2, Width, Height);

    public override string ToString() => $"{Name} ({Picture})";
}
