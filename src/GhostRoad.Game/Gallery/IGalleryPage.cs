using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Gallery;

/// <summary>One page of the gallery: what its header calls it, and the cells it puts in the page area.</summary>
public interface IGalleryPage
{
    /// <summary>The section and the range shown, such as "随从 1-4，共 25 个".</summary>
    string Section { get; }

    /// <summary>Fills the page area (an element the size of the space between header and footer) with this page's cells.</summary>
    void Build(SceneObject area);
}
