using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Scripting;

/// <summary>A text a player can see, with its rich-text tags taken out.</summary>
public sealed record ShownText(SceneObject Object, string Text);
