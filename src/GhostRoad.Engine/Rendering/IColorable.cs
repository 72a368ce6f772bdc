using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Rendering;

/// <summary>Anything drawn with a tint that tweens can colour and fade: images, texts, sprites, skeletons, groups.</summary>
public interface IColorable
{
    Color Color { get; set; }
}
