namespace ZapRun.Engine;

/// <summary>
/// The engine: owns the scene objects and runs the frame loop on a backend. A frame is: start pass, contacts
/// (one physics step), UI events, update, late update, draw, then the end of the frame (destruction, scene load).
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Script> _scripts = [];

    // The scripts whose Update (LateUpdate) may do something, in creation order.
    private readonly List<Script> _updaters = [];
    private readonly List<Script> _lateUpdaters = [];
    private List<Script> _startQueue = [];
    private List<Script> _startBatch = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<SceneObject> _buildQueue = [];
    private readonly InputState _blankInput = new();
    private readonly bool _rethrow;
    private int _buildDepth;
    private int _sequence;
    private bool _scriptsDirty;
    private string? _pendingScene;
    private bool _collectScene;
    private bool _firstFrame = true;
    private bool _disposed;

    /// <summary>Starts a runtime on a backend.</summary>
    public Runtime(IBackend backend, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Backend = backend;
        Textures = new TextureResidency(backend);
        _rethrow = options.RethrowScriptErrors;
        Log = new EngineLog(options.LogWriter, options.LogTime);
        Time = new Clock(this);
        Random = new SharedRandom(options.Seed);
        Data = new AppData(options.DataDirectory, options.FileSystem ?? PhysicalFileSystem.Instance, Log, options.Environment);
        RefreshScreen();
        backend.Attach(this);
    }

    /// <summary>The platform the runtime runs on.</summary>
    public IBackend Backend { get; }

    /// <summary>The clock.</summary>
    public Clock Time { get; }

    /// <summary>The shared random generator.</summary>
    public SharedRandom Random { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The screen as the current scene sees it: the portrait frame, updated at each scene load.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The warning log.</summary>
    public EngineLog Log { get; }

    /// <summary>The app's data directory.</summary>
    public AppData Data { get; }

    /// <summary>The scenes that can be loaded.</summary>
    public SceneRegistry Scenes { get; } = new();

    /// <summary>The textures the backend keeps for the scene on show and for what it took since.</summary>
    public TextureResidency Textures { get; }

    /// <summary>Bodies and trigger contacts.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The audio channels and their mixer.</summary>
    public Mixer Audio { get; } = new();

    /// <summary>The player's sound levels and fullscreen, as the host keeps them (a backend puts its own here when attached).</summary>
    public IHostSettings HostSettings { get; set; } = new HostSettings();

    /// <summary>The drawables.</summary>
    public DrawSystem Drawing { get; } = new();

    /// <summary>Buttons and input fields.</summary>
    public UiSystem Ui { get; } = new();

    /// <summary>The frame's draw list (filled when the backend wants one or <see cref="CaptureDrawList"/> is set).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The scene stands still under a cover that freezes it (a pause overlay).</summary>
    public bool IsSceneFrozen => Ui.SceneFrozen;

    /// <summary>Scripted input that replaces the device's on every frame (the built-in player on a window).</summary>
    public ScriptedInput? InputScript { get; set; }

    /// <summary>Build the draw list even when the backend does not need it (tests).</summary>
    public bool CaptureDrawList { get; set; }

    /// <summary>The camera the world is seen through.</summary>
    public Camera? MainCamera { get; private set; }

    /// <summary>Name of the scene on show.</summary>
    public string CurrentScene { get; private set; } = "";

    /// <summary>Scenes loaded since start-up.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>The app is paused (sent to the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The root objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Loads the first scene at once (before the first frame).</summary>
    public void Boot(string scene)
    {
        if (!Scenes.Contains(scene))
        {
            throw new ArgumentException($"no scene named \"{scene}\"", nameof(scene));
        }

        Textures.Prepare(scene, Scenes.Needs(scene));
        LoadSceneNow(scene);
    }

    /// <summary>Asks for a scene to be loaded at the end of this frame (or of the first frame after the textures it
    /// needs are uploaded); an unknown name logs a warning and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Warning($"scene \"{name}\" does not exist yet; staying on \"{CurrentScene}\"");
            return;
        }

        _pendingScene = name;
    }

    /// <summary>Ends the app as closing its window does: the frame under way finishes, then the app pauses (saves) and ends.</summary>
    public void RequestQuit() => Backend.RequestClose();

    /// <summary>The scene asked for at the end of this frame, or null.</summary>
    public string? PendingScene => _pendingScene;

    /// <summary>Makes a new object (a root when no parent is given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, ++_sequence);
        if (parent is null)
        {
            _roots.Add(o);
        }
        else
        {
            parent.AttachChildUnchecked(o);
        }

        o.SetActiveInHierarchy(parent?.ActiveInHierarchy ?? true);
        if (_buildDepth > 0)
        {
            _buildQueue.Add(o);
        }
        else
        {
            o.Live = true;
        }

        return o;
    }

    /// <summary>Defers the callbacks of objects made until the matching <see cref="EndBuild"/>.</summary>
    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build: the objects it made wake up, in creation order.</summary>
    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        for (int i = 0; i < _buildQueue.Count; i++)
        {
            var o = _buildQueue[i];
            o.Live = true;
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                var parts = o.Components;
                for (int j = 0; j < parts.Count && o.ActiveInHierarchy; j++)
                {
                    var part = parts[j];
                    part.HandleActivated();
                    j = NextAfter(parts, part, j);
                }
            }
        }

        _buildQueue.Clear();
    }

    /// <summary>Marks an object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending)
        {
            return;
        }

        MarkPending(o);
        _destroyQueue.Add(o);
    }

    /// <summary>The first live script of type T, or null.</summary>
    public T? FindScript<T>() where T : Script
    {
        foreach (var s in _scripts)
        {
            if (s is T t && t.IsAlive)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Runs one frame; false when the backend ends the app.</summary>
    public bool RunFrame()
    {
        if (_collectScene)
        {
            // The scene left behind is garbage now. Collected as the new one's first frame begins (after a load's
            // long frame anyway), memory stays flat from scene to scene; a window allocates so little that the
            // collector would otherwise wait half an hour for its budget to fill, each scene landing on fresh pages.
            _collectScene = false;
            GC.Collect();
        }

        Input.BeginFrame();
        if (!Backend.BeginFrame(Input, out var timing))
        {
            return false;
        }

        InputScript?.Apply(Input);
        Input.FinishFrame();
        Ui.BeginFrame();
        bool frozen = Ui.SceneFrozen;
        Time.BeginFrame(timing, _firstFrame, frozen);
        _firstFrame = false;
        Audio.AdvanceFrame(timing.DeltaTime);
        StartPass();
        if (!frozen)
        {
            Physics.Step(Time.FixedDeltaTime, this);
        }

        Ui.Process(this);
        UpdatePass(late: false);
        UpdatePass(late: true);
        Ui.PlaceFocusRing(this);
        // Set after the updates, so the sound stops in the very frame a pause opens (and resumes in the one it closes).
        Audio.Paused = Ui.SceneFrozen;
        if (Backend.WantsDrawList || CaptureDrawList)
        {
            Drawing.Build(DrawList, MainCamera, Screen);
        }

        Backend.Present(DrawList);
        EndOfFrame();
        return true;
    }

    /// <summary>Runs frames until the backend ends the app, then pauses the app (so it saves) before returning.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }

        SetPaused(true);
    }

    /// <summary>Sends the app away (true) or brings it back (false); every running script is told.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        int n = _scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _scripts[i];
            if (s.EnabledState && !s.IsRemoved)
            {
                Call(s, paused, static (x, p) => x.OnApplicationPause(p), "OnApplicationPause");
            }
        }
    }

    /// <summary>Ends the runtime: every object is gone (single-instance checks see it).</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var root in _roots.ToArray())
        {
            MarkGone(root);
        }

        Backend.Dispose();
        Log.FlushRepeats();
    }

    /// <summary>The input an object's scripts see: this frame's, or a blank one while a cover it is not under is shown.</summary>
    public InputState InputFor(SceneObject o) => Ui.InputReaches(o) ? Input : _blankInput;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void OfferMainCamera(Camera camera)
    {
        if (MainCamera is null || !MainCamera.IsActive)
        {
            MainCamera = camera;
        }
    }

    private void EndOfFrame()
    {
        FlushDestroys();
        if (_pendingScene is string scene && Textures.Prepare(scene, Scenes.Needs(scene)))
        {
            _pendingScene = null;
            LoadSceneNow(scene);
            _collectScene = true;
        }

        if (_scriptsDirty)
        {
            _scripts.RemoveAll(static s => s.IsRemoved);
            _updaters.RemoveAll(static s => s.IsRemoved);
            _lateUpdaters.RemoveAll(static s => s.IsRemoved);
            _scriptsDirty = false;
        }

        Physics.EndOfFrame();
        Drawing.EndOfFrame();
    }

    private void LoadSceneNow(string name)
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoads)
            {
                Destroy(root);
            }
        }

        FlushDestroys();
        Ui.SceneLoaded();
        if (MainCamera is { Object.IsDestroyed: true })
        {
            MainCamera = null;
        }

        CurrentScene = name;
        SceneLoads++;
        RefreshScreen();
        Textures.BeginScene();
        BeginBuild();
        try
        {
            Scenes.Get(name)(this);
        }
        finally
        {
            EndBuild();
            Textures.EndScene();
        }
    }

    private void RefreshScreen() => Screen.Refresh(Backend);

    private void FlushDestroys()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (o.IsDestroyed)
            {
                continue;
            }

            if (o.ActiveInHierarchy)
            {
                o.SetActive(false);
            }

            DestroyTree(o);
            if (o.Parent is null)
            {
                _roots.Remove(o);
            }
            else
            {
                o.Parent.DetachChild(o);
            }
        }

        _destroyQueue.Clear();
        _scriptsDirty = true;
        Physics.MarkDirty();
        Drawing.MarkDirty();
    }

    private void DestroyTree(SceneObject o)
    {
        var parts = o.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].HandleDestroyed();
            parts[i].IsRemoved = true;
        }

        o.IsDestroyed = true;
        for (int i = 0; i < o.ChildCount; i++)
        {
            DestroyTree(o.GetChild(i));
        }
    }

    private static void MarkPending(SceneObject o)
    {
        o.IsDestroyPending = true;
        for (int i = 0; i < o.ChildCount; i++)
        {
            MarkPending(o.GetChild(i));
        }
    }

    private static void MarkGone(SceneObject o)
    {
        o.IsDestroyed = true;
        for (int i = 0; i < o.ChildCount; i++)
        {
            MarkGone(o.GetChild(i));
        }
    }

}
