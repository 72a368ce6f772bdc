using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// Routes the pointer to UI elements and keeps layouts arranged. Hit testing looks at canvases from the topmost down
/// and within each from the last drawn element back; a press goes to the nearest element (or ancestor) with a handler,
/// a click to the pressed element if the release is over it and no drag began, a drag to the nearest drag handler.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Canvas pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly World _world;
    private readonly List<LayoutGroup> _groups = new();
    private SceneObject? _pressed;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    internal UiSystem(World world) => _world = world;

    /// <summary>The input field that receives typed characters, if any.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>Every raycast target under a canvas point, topmost first.</summary>
    public IReadOnlyList<SceneObject> HitTest(Vector2 canvasPoint)
    {
        var hits = new List<SceneObject>();
        foreach (var canvas in CanvasesTopFirst())
        {
            var point = canvas.Mode == CanvasMode.World && Rendering.Camera.Main(_world) is { } camera
                ? new Vector2(camera.ScreenToWorld(canvasPoint).X, camera.ScreenToWorld(canvasPoint).Y)
                : canvasPoint;
            CollectHits(canvas.Object, point, hits);
        }

        return hits;
    }

    /// <summary>Whether every canvas group from the object up lets it be used.</summary>
    public static bool GroupsAllowInteraction(SceneObject o)
    {
        for (var current = o; current != null; current = current.Parent)
        {
            if (current.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Canvases in drawing order (bottom first).</summary>
    public IEnumerable<Canvas> CanvasesInDrawOrder() =>
        _world.FindComponents<Canvas>().Where(c => c.IsActiveAndLive && c.Object.Parent?.GetComponentInParent<Canvas>() == null)
            .Select((c, i) => (c, i)).OrderBy(x => x.c.SortOrder).ThenBy(x => x.i).Select(x => x.c);

    /// <summary>
    /// Routes the frame's input events in the order they happened, so a press and its release within one frame make a
    /// click, two clicks make two, and a drag whose moves all fell between two frames still travels and lands. The
    /// layout is brought up to date at the end of every frame; only what changed since (between frames, or in the
    /// handlers of this frame's earlier events) can move an element, so it is redone just before each hit test.
    /// </summary>
    internal void ProcessInput()
    {
        foreach (var e in _world.Services.Input.Events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when e.Pointer is { } pointer:
                    UpdateLayout();
                    Press(pointer);
                    break;
                case InputEventKind.PointerMove when _pressed != null && e.Pointer is { } pointer:
                    Move(pointer);
                    break;
                case InputEventKind.PointerUp when _pressed != null:
                    UpdateLayout();
                    Release(e.Pointer ?? _lastPosition);
                    break;
                case InputEventKind.Wheel when e.Pointer is { } pointer:
                    UpdateLayout();
                    Scroll(pointer, e.Notches);
                    break;
                case InputEventKind.KeyDown:
                    Focused?.HandleKey(e.Key);
                    break;
                case InputEventKind.Text:
                    Focused?.HandleCharacter(e.Character);
                    break;
            }
        }
    }

    /// <summary>
    /// Arranges every layout group, the newest first: a template's inner groups are made after its outer ones, so fitted
    /// sizes are known before the outer groups place them.
    /// </summary>
    internal void UpdateLayout()
    {
        _groups.Clear();
        _groups.AddRange(_world.FindComponents<LayoutGroup>());
        for (var i = _groups.Count - 1; i >= 0; i--)
        {
            if (_groups[i].IsActiveAndLive)
            {
                _groups[i].Arrange();
            }
        }
    }

    private void Scroll(Vector2 pointer, float notches)
    {
        foreach (var hit in HitTest(pointer))
        {
            if (hit.GetComponentInParent<IScrollHandler>() is { } scroll)
            {
                scroll.OnScroll(notches);
                return;
            }
        }
    }

    private void Press(Vector2 pointer)
    {
        _pressPosition = _lastPosition = pointer;
        _dragging = false;
        var hits = HitTest(pointer);
        var top = hits.Count > 0 ? hits[0] : null;
        if (Focused != null && (top == null || top.GetComponentInParent<InputField>() != Focused))
        {
            Focused.Blur();
        }

        _pressed = top;
        _clickTarget = top?.GetComponentInParent<IPointerClickHandler>();
        _dragTarget = top?.GetComponentInParent<IDragHandler>();
        if (top?.GetComponentInParent<IPointerDownHandler>() is { } down && Usable(down))
        {
            down.OnPointerDown(new PointerEvent(pointer, Vector2.Zero, pointer));
        }
    }

    private void Move(Vector2 pointer)
    {
        var delta = pointer - _lastPosition;
        if (!_dragging && _dragTarget != null && Vector2.Distance(pointer, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            _dragTarget.OnBeginDrag(new PointerEvent(pointer, pointer - _pressPosition, _pressPosition));
        }
        else if (_dragging && delta != Vector2.Zero)
        {
            _dragTarget!.OnDrag(new PointerEvent(pointer, delta, _pressPosition));
        }

        _lastPosition = pointer;
    }

    private void Release(Vector2 pointer)
    {
        var e = new PointerEvent(pointer, pointer - _lastPosition, _pressPosition);
        if (_pressed!.GetComponentInParent<IPointerUpHandler>() is { } up)
        {
            up.OnPointerUp(e);
        }

        if (_dragging)
        {
            _dragTarget!.OnEndDrag(e);
        }
        else if (_clickTarget != null && Usable(_clickTarget))
        {
            var hits = HitTest(pointer);
            if (hits.Count > 0 && hits[0].GetComponentInParent<IPointerClickHandler>() == _clickTarget)
            {
                _clickTarget.OnPointerClick(e);
            }
        }

        _pressed = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private static bool Usable(object handler) => handler is not Component c || (c.IsActiveAndLive && GroupsAllowInteraction(c.Object));

    private IEnumerable<Canvas> CanvasesTopFirst() => CanvasesInDrawOrder().Reverse();

    private static void CollectHits(SceneObject o, Vector2 point, List<SceneObject> hits)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return;
        }

        var rect = o.GetComponent<UiRect>();
        if (o.GetComponent<RectMask>() != null && rect != null && !rect.ContainsWorldPoint(point))
        {
            return;
        }

        for (var i = o.ChildCount - 1; i >= 0; i--)
        {
            CollectHits(o.GetChild(i), point, hits);
        }

        if (rect != null && o.Components.OfType<IRaycastTarget>().Any(t => t.RaycastTarget) && rect.ContainsWorldPoint(point))
        {
            hits.Add(o);
        }
    }
}
