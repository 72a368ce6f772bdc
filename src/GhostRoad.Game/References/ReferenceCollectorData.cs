using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.References;

/// <summary>One named reference: a key and either an object inside the same template or another template.</summary>
public sealed class ReferenceCollectorData
{
    public string? Key { get; set; }

    public SceneObject? Object { get; set; }

    public ObjectTemplate? Template { get; set; }

    /// <summary>Whichever of the two is set.</summary>
    public object? Target => (object?)Object ?? Template;
}
