using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// One open page as a player sees it: its key (the page object's name), its texts and what can be pressed on it,
/// and every active object of it, each list in drawing order (bottom first).
/// </summary>
public sealed record ScreenPage(string Key, IReadOnlyList<SceneObject> Objects, IReadOnlyList<ShownText> Texts, IReadOnlyList<Pressable> Pressables);
