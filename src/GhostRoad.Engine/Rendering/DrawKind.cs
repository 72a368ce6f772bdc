namespace GhostRoad.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A picture by name, or a plain coloured quad when the name is null.</summary>
    Sprite,

    /// <summary>A piece of laid-out text.</summary>
    Text,
}
