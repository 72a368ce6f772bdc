using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Rendering;

/// <summary>
/// Turns the scene into draw commands: first the world through the main camera (sorted by sorting order, then tree
/// order), then each canvas in its order (a world canvas through the camera, a screen canvas in canvas pixels).
/// Inactive and destroyed subtrees are skipped.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<(IRenderable Renderable, Matrix3x2 Transform, int Order, int Index)> _worldItems = new();
    private readonly RenderList _list = new();
    private readonly RenderContext _context;

    public SceneRenderer() => _context = new RenderContext(_list);

    /// <summary>The background colour of the frame: the main camera's, or black without one.</summary>
    public Color Background { get; private set; } = Color.Black;

    public RenderList Render(World world)
    {
        _list.Clear();
        var camera = Camera.Main(world);
        Background = camera?.BackgroundColor ?? Color.Black;
        var view = camera?.ViewMatrix ?? Matrix3x2.Identity;

        _worldItems.Clear();
        foreach (var root in world.Roots)
        {
            CollectWorld(root, view);
        }

        _worldItems.Sort(DrawOrder);
        _context.Alpha = 1;
        _context.Clip = null;
        foreach (var item in _worldItems)
        {
            _context.Transform = item.Transform;
            item.Renderable.Render(_context);
        }

        foreach (var canvas in world.Ui.CanvasesInDrawOrder())
        {
            var root = canvas.Mode == CanvasMode.World ? view : Matrix3x2.Identity;
            RenderUi(canvas.Object, root, 1, null);
        }

        return _list;
    }

    /// <summary>
    /// By sorting order; within one order what stands higher on the screen is farther away and is drawn first, so
    /// units lower on the field stand in front; what stands level keeps the order it was made in.
    /// </summary>
    private static int DrawOrder((IRenderable Renderable, Matrix3x2 Transform, int Order, int Index) a, (IRenderable Renderable, Matrix3x2 Transform, int Order, int Index) b)
    {
        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }

        var height = b.Transform.M32.CompareTo(a.Transform.M32);
        return height != 0 ? height : a.Index.CompareTo(b.Index);
    }

    private void CollectWorld(SceneObject o, Matrix3x2 view)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.GetComponent<Canvas>() != null)
        {
            return;
        }

        Matrix3x2? transform = null;
        foreach (var c in o.Components)
        {
            if (c is IRenderable r)
            {
                transform ??= o.WorldMatrix * view;
                _worldItems.Add((r, transform.Value, r.SortingOrder, _worldItems.Count));
            }
        }

        foreach (var child in o.Children)
        {
            CollectWorld(child, view);
        }
    }

    private void RenderUi(SceneObject o, Matrix3x2 root, float alpha, RectangleF? clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        if (o.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0)
            {
                return;
            }
        }

        var transform = o.WorldMatrix * root;
        if (o.GetComponent<RectMask>() != null && o.GetComponent<UiRect>() is { } maskRect)
        {
            var area = maskRect.LocalRect.Transform(transform);
            clip = clip is { } outer ? outer.Intersect(area) : area;
        }

        _context.Transform = transform;
        _context.Alpha = alpha;
        _context.Clip = clip;
        foreach (var c in o.Components)
        {
            if (c is IRenderable r)
            {
                r.Render(_context);
            }
        }

        foreach (var child in o.Children)
        {
            RenderUi(child, root, alpha, clip);
        }
    }
}
