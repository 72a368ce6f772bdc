namespace GhostRoad.Engine.Rendering;

/// <summary>A component that draws. It is asked in tree order (after sorting world sprites by their order).</summary>
public interface IRenderable
{
    /// <summary>Order among world-space renderables; higher draws later (on top). UI elements draw in tree order and ignore it.</summary>
    int SortingOrder { get; }

    void Render(RenderContext context);
}
