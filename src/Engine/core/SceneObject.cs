using System.Numerics;

namespace ZapRun.Engine;

/// <summary>An object of a scene: name, tag, active flag, place in the hierarchy, transform and parts.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal SceneObject(Runtime runtime, string name, int sequence)
    {
        Runtime = runtime;
        Name = name;
        Sequence = sequence;
    }

    /// <summary>The runtime that owns the object.</summary>
    public Runtime Runtime { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Creation order across the runtime.</summary>
    public int Sequence { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every parent.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Destroyed at the end of an earlier frame (or its runtime ended).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Kept when another scene loads (applies to root objects).</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The callbacks of its scripts have begun (false while a build is in progress).</summary>
    internal bool Live { get; set; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Child by index, in the order the children were added.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;

            // A root that only moves carries its drawables along: the draw list's bounds of its tree still hold.
            if (_parent is not null)
            {
                MarkLayoutChanged();
            }
        }
    }

    /// <summary>Rotation about z relative to the parent, degrees counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkLayoutChanged();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkLayoutChanged();
        }
    }

    /// <summary>
    /// Something in the tree moved other than its root, or changed what it draws: the draw list looks at the tree's
    /// drawables again instead of trusting the bounds it kept for them. Set on the root, cleared by the draw list.
    /// </summary>
    internal bool LayoutChanged { get; set; } = true;

    // Where the draw list keeps the tree's drawables, valid while the stamp is that of its latest grouping.
    internal int DrawGroup { get; set; }

    internal int DrawGroupStamp { get; set; }

    /// <summary>The top of the object's tree (itself for a root).</summary>
    internal SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null)
            {
                o = o._parent;
            }

            return o;
        }
    }

    /// <summary>Counts the changes of the tree's layout other than moves of its root (see <see cref="LayoutChanged"/>).</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Tells the draw list and the physics that the placement of something in this tree may have changed.</summary>
    internal void MarkLayoutChanged()
    {
        var root = Root;
        root.LayoutChanged = true;
        root.LayoutVersion++;
    }

    /// <summary>
    /// The object's position turned and scaled by its root but not yet moved by it: adding the root's position gives
    /// <see cref="Position"/> to the last bit (for a root, zero).
    /// </summary>
    internal Vector2 OffsetFromRoot()
    {
        if (_parent is null)
        {
            return Vector2.Zero;
        }

        // The steps of TransformPoint, up to the root's own move.
        var point = _localPosition;
        for (var o = _parent; ; o = o._parent)
        {
            var scaled = new Vector2(point.X * o._localScale.X, point.Y * o._localScale.Y);
            var turned = MathUtil.Rotate(scaled, o.LocalRotation);
            if (o._parent is null)
            {
                return turned;
            }

            var at = o.LocalPosition;
            point = new Vector3(turned.X + at.X, turned.Y + at.Y, point.Z + at.Z);
        }
    }

    /// <summary>World position, read and written through the parent chain.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float Rotation
    {
        get => _parent is null ? LocalRotation
            : _parent._parent is null ? _parent.LocalRotation + LocalRotation
            : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (x and y), the product of the chain's scales.</summary>
    public Vector2 WorldScale
    {
        get
        {
            // The chain's product, nearest first; the usual depths without a recursive call.
            var own = new Vector2(_localScale.X, _localScale.Y);
            if (_parent is null)
            {
                return own;
            }

            var parent = _parent;
            return parent._parent is null
                ? own * new Vector2(parent._localScale.X, parent._localScale.Y)
                : own * parent.WorldScale;
        }
    }

    /// <summary>Turns a point of this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Each object up the chain in turn takes the point into its parent's space.
        var point = local;
        for (var o = this; o is not null; o = o._parent)
        {
            var scaled = new Vector2(point.X * o._localScale.X, point.Y * o._localScale.Y);
            var turned = MathUtil.Rotate(scaled, o.LocalRotation);
            var at = o.LocalPosition;
            point = new Vector3(turned.X + at.X, turned.Y + at.Y, point.Z + at.Z);
        }

        return point;
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var d = new Vector2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y);
        var unturned = MathUtil.Rotate(d, -LocalRotation);
        float sx = _localScale.X == 0f ? 0f : unturned.X / _localScale.X;
        float sy = _localScale.Y == 0f ? 0f : unturned.Y / _localScale.Y;
        return new Vector3(sx, sy, inParent.Z - LocalPosition.Z);
    }

    /// <summary>Sets the own active flag; scripts below get Awake/OnEnable or OnDisable as their state changes.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Runtime.RefreshActive(this, _parent?.ActiveInHierarchy ?? true);
    }

    internal void SetActiveInHierarchy(bool value)
    {
        ActiveInHierarchy = value;
        if (HoldsBoxes)
        {
            Runtime.Physics.BoxesChanged();
        }
    }

    /// <summary>A contact box is attached: the physics hears when the object comes and goes.</summary>
    internal bool HoldsBoxes { get; set; }

    /// <summary>Moves the object under another parent (or to the root), keeping its local or its world position.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
            }
        }

        var world = Position;
        if (_parent is null)
        {
            Runtime.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = parent;
        if (parent is null)
        {
            Runtime.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = world;
        }

        TreesChanged();
        MarkLayoutChanged();
        Runtime.RefreshActive(this, parent?.ActiveInHierarchy ?? true);
    }

    internal void AttachChildUnchecked(SceneObject child)
    {
        child._parent = this;
        _children.Add(child);
        TreesChanged();
        MarkLayoutChanged();
    }

    internal void DetachChild(SceneObject child)
    {
        _children.Remove(child);
        TreesChanged();
    }

    // A tree was joined or split: the draw list groups its drawables again, and the physics finds its boxes' roots.
    private void TreesChanged()
    {
        Runtime.Drawing.TreesChanged();
        Runtime.Physics.BoxesChanged();
    }

    /// <summary>The parts attached to the object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a new part of type T (a script starts its life at once if the object is live and active).</summary>
    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a part made elsewhere.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        _components.Add(component);
        Runtime.RegisterComponent(this, component);
        return component;
    }

    /// <summary>Removes a part; a script gets OnDisable/OnDestroy and no further callbacks.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.IsRemoved || !_components.Contains(component))
        {
            return;
        }

        Runtime.UnregisterComponent(component);
        _components.Remove(component);
    }

    /// <summary>The first part of type T, or null.</summary>
    public T? Get<T>() where T : class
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

    /// <summary>The first part of type T on this object or below it (depth first), or null.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first direct child with the name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
