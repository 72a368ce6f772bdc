using System.Numerics;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Rendering;

/// <summary>
/// One thing to draw, in canvas pixels of the 1080 × 1920 reference canvas with y up (origin at the bottom left).
/// A sprite maps the unit square [0,1]² through <see cref="Transform"/>, showing the part <see cref="Source"/>
/// (u0, v0, u1, v1, v measured upwards) of the picture. A text piece draws <see cref="Text"/> with its baseline-left
/// at the origin of <see cref="Transform"/>. Colours are straight alpha; the backend premultiplies. An
/// <see cref="Additive"/> sprite adds the picture's colours times its colour to what lies below, covering nothing.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Matrix3x2 Transform,
    Color Color,
    string? Sprite = null,
    Vector4 Source = default,
    string? Text = null,
    float FontSize = 0,
    RectangleF? Clip = null,
    bool Additive = false);
