using System.Numerics;

namespace GhostRoad.Engine.Scene;

/// <summary>
/// One object of the scene tree: a name, a tag, an active flag, a parent with ordered children, a local transform
/// (position, rotation in degrees about z, scale) and its components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();

    /// <summary>How many of the components place the object themselves (<see cref="ILocalOrigin"/>): most have none, and need no search.</summary>
    private int _origins;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once <see cref="Destroy"/> was asked for, even before the end of the frame removes it.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the end of a frame has actually taken the object out of the scene.</summary>
    public bool IsRemovedFromScene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active, and not destroyed: only such objects get steps and are drawn.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>The transform from this object's space to its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var origin = LocalOrigin();

            // Most objects are not turned: their matrix is the scale and the move, with no sine or cosine to take.
            if (_localRotation == 0)
            {
                return new Matrix3x2(_localScale.X, 0, 0, _localScale.Y, origin.X, origin.Y);
            }

            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(origin);
        }
    }

    /// <summary>The transform from this object's space to world (or, under a canvas, canvas) space.</summary>
    public Matrix3x2 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>Position of this object's origin in world space. Setting it keeps the parent and moves the local position.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p, WorldZ());
        }
        set
        {
            var target = new Vector2(value.X, value.Y);
            if (Parent is { } parent && Matrix3x2.Invert(parent.WorldMatrix, out var inverse))
            {
                target = Vector2.Transform(target, inverse);
            }

            var offset = LocalOrigin() - new Vector2(_localPosition.X, _localPosition.Y);
            var local = target - offset;
            _localPosition = new Vector3(local, value.Z - (Parent?.WorldZ() ?? 0));
        }
    }

    /// <summary>Scale of this object in world space, ignoring rotation.</summary>
    public Vector3 LossyScale => Parent is { } p ? _localScale * p.LossyScale : _localScale;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? World.RootObjects.IndexOf(this);

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public void SetActive(bool active) => _activeSelf = active;

    /// <summary>Removes the object and everything below it at the end of this frame. From now on none of it gets steps.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        World.QueueDestroy(this);
    }

    /// <summary>Moves this object under another parent (or to the top level with null), as its last child.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its own descendant '{parent?.Name}'");
        }

        var worldPosition = Position;
        DetachFromParent();
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            World.RootObjects.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = worldPosition;
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? World.RootObjects;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var o = Parent; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/', such as "Panel/StartBtn".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>The path of names from the top of the tree down to this object.</summary>
    public string Path => Parent is { } p ? $"{p.Path}/{Name}" : Name;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        World.Awaken(component);
        return component;
    }

    /// <summary>Attaches a component made and configured by the caller; its create step runs at once.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        World.Awaken(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.Where(c => !c.IsRemoved).OfType<T>();

    /// <summary>The first component of the type on this object or below it, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            yield break;
        }

        foreach (var c in GetComponents<T>())
        {
            yield return c;
        }

        foreach (var child in _children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object of this subtree, this one first, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var o in child.SelfAndDescendants())
            {
                yield return o;
            }
        }
    }

    public override string ToString() => Path;

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        if (component is ILocalOrigin)
        {
            _origins++;
        }
    }

    internal void RemoveComponentEntry(Component component)
    {
        if (_components.Remove(component) && component is ILocalOrigin)
        {
            _origins--;
        }
    }

    internal void DetachFromParent()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            World.RootObjects.Remove(this);
        }
    }

    private Vector2 LocalOrigin()
    {
        var offset = _origins > 0 ? LayoutOrigin() : Vector2.Zero;
        return offset + new Vector2(_localPosition.X, _localPosition.Y);
    }

    private Vector2 LayoutOrigin()
    {
        foreach (var c in _components)
        {
            if (c is ILocalOrigin origin)
            {
                return origin.OriginInParent();
            }
        }

        return Vector2.Zero;
    }

    private float WorldZ() => _localPosition.Z + (Parent?.WorldZ() ?? 0);
}
