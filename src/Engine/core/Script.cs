namespace ZapRun.Engine;

/// <summary>
/// The base of every game script. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at scene build, or at its
/// first activation). Other objects of the scene exist but may not be awake yet.</item>
/// <item><see cref="OnEnable"/> right after Awake and at every later activation.</item>
/// <item><see cref="Start"/> once, in the start pass of the frame that follows the activation (or of the first
/// frame for scene objects); every object awake at that point may be used.</item>
/// <item><see cref="Update"/> every frame, then <see cref="LateUpdate"/> once every Update has run.</item>
/// <item><see cref="OnTriggerEnter"/> in the contact pass, <see cref="OnApplicationPause"/> when the app is sent
/// away or back, <see cref="OnDisable"/> on deactivation, <see cref="OnDestroy"/> at the end of the frame that
/// destroyed the object.</item>
/// </list>
/// Scripts run in creation order. Destruction and scene loads wait for the end of the frame, so any object
/// may be touched safely from any callback.
/// </summary>
public abstract class Script : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState;
    internal bool QueuedForStart;

    // Set by the base Update and LateUpdate, which do nothing: the engine then stops calling them.
    internal bool UpdateIsEmpty;
    internal bool LateUpdateIsEmpty;
    private bool _enabled = true;

    /// <summary>A disabled script gets no frame callbacks; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsActive)
            {
                if (value)
                {
                    Runtime.EnableScript(this);
                }
                else
                {
                    Runtime.DisableScript(this);
                }
            }
        }
    }

    /// <summary>Updates even while a cover freezes the scene (an app-wide key such as the one that opens a help card); it sees the raw input through <see cref="Runtime.Input"/> only.</summary>
    public bool UpdatesWhenFrozen { get; set; }

    /// <summary>The script is enabled and its object active: it receives frame callbacks.</summary>
    public bool IsActiveAndEnabled => _enabled && IsActive;

    /// <summary>The script still exists: not removed, its object not destroyed.</summary>
    public bool IsAlive => !IsRemoved && Object is { IsDestroyed: false, IsDestroyPending: false };

    /// <summary>The engine's clock.</summary>
    protected Clock Time => Runtime.Time;

    /// <summary>This frame's input (blank while something this object is not under covers the scene).</summary>
    protected InputState Input => Runtime.InputFor(Object);

    /// <summary>The shared random generator.</summary>
    protected SharedRandom Random => Runtime.Random;

    /// <summary>Called once when the object is first active. See the class summary.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called on every activation, right after Awake the first time.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled (an override does not call the base: see below).</summary>
    /// <remarks>The base does nothing and tells the engine so, which then calls it no more.</remarks>
    protected internal virtual void Update() => UpdateIsEmpty = true;

    /// <summary>Called every frame after every script's Update (an override does not call the base: see below).</summary>
    /// <remarks>The base does nothing and tells the engine so, which then calls it no more.</remarks>
    protected internal virtual void LateUpdate() => LateUpdateIsEmpty = true;

    /// <summary>Called when a trigger of this object starts touching another trigger.</summary>
    protected internal virtual void OnTriggerEnter(BoxTrigger other)
    {
    }

    /// <summary>Called with true when the app is sent away (and on quit), false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the object stops being active, or the script is disabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the object (or the script) goes away.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Removes this script from its object; it gets no further frame callbacks.</summary>
    protected void RemoveSelf() => Object.RemoveComponent(this);

    internal override void HandleActivated() => Runtime.ActivateScript(this);

    internal override void HandleDeactivated() => Runtime.DisableScript(this);

    internal override void HandleDestroyed() => Runtime.DestroyScript(this);
}
