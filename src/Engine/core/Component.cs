namespace ZapRun.Engine;

/// <summary>A part attached to a scene object: a script, a drawable, a collider, a camera.</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The scene object this part belongs to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The runtime that owns the object.</summary>
    public Runtime Runtime => Object.Runtime;

    /// <summary>The object, or null before the part is attached.</summary>
    internal SceneObject? Owner => _object;

    /// <summary>Creation order across the runtime; keeps every walk stable.</summary>
    public int Sequence { get; private set; }

    /// <summary>The part is on an object that is active in the hierarchy and neither is gone.</summary>
    public bool IsActive => _object is { ActiveInHierarchy: true, IsDestroyed: false } && !IsRemoved;

    /// <summary>The part was removed from its object.</summary>
    public bool IsRemoved { get; internal set; }

    internal void Attach(SceneObject owner, int sequence)
    {
        _object = owner;
        Sequence = sequence;
        OnAttached();
    }

    /// <summary>Called once when the part is added to its object.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Called when the part's object becomes active in the hierarchy (after any Awake).</summary>
    internal virtual void HandleActivated()
    {
    }

    /// <summary>Called when the part's object stops being active in the hierarchy.</summary>
    internal virtual void HandleDeactivated()
    {
    }

    /// <summary>Called once when the part goes away with its object.</summary>
    internal virtual void HandleDestroyed()
    {
    }
}
