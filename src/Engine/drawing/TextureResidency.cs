namespace ZapRun.Engine;

/// <summary>
/// Which textures the backend keeps: those the current scene needs (asked for before it opens: the scene on show
/// stays until they are uploaded), each held as one take, and those taken since. A texture goes from the backend at
/// its last drop, or when the next scene neither needs nor takes it while it is built; only textures asked for here
/// are ever dropped.
/// </summary>
public sealed class TextureResidency
{
    /// <summary>
    /// More textures than a scene holds at once: sets of held textures start this large, so that one taken mid-race
    /// (an opponent nearing the view) never grows them.
    /// </summary>
    public const int HeldAtMost = 64;

    private readonly IBackend _backend;
    private readonly HashSet<Texture> _held = new(HeldAtMost);
    private readonly Dictionary<Texture, int> _taken = new(HeldAtMost);
    private HashSet<Texture>? _next;
    private string? _nextName;

    internal TextureResidency(IBackend backend)
    {
        _backend = backend;
    }

    /// <summary>Textures asked of the backend and not dropped since.</summary>
    public IReadOnlyCollection<Texture> Held => _held;

    /// <summary>Keeps a texture on the backend until as many drops (or the next scene), asking for its upload now.</summary>
    public void Take(Texture texture)
    {
        _taken[texture] = _taken.GetValueOrDefault(texture) + 1;
        Hold(texture);
    }

    /// <summary>Gives back one take (a scene's need counts as one); the last one drops the texture.</summary>
    public void Drop(Texture texture)
    {
        if (!_taken.TryGetValue(texture, out int count))
        {
            return;
        }

        if (count > 1)
        {
            _taken[texture] = count - 1;
            return;
        }

        _taken.Remove(texture);
        if (_held.Remove(texture))
        {
            _backend.ReleaseUpload(texture);
        }
    }

    /// <summary>Asks for the textures a scene needs (once per scene asked for); true once all are uploaded.</summary>
    internal bool Prepare(string scene, Func<IEnumerable<Texture>>? needs)
    {
        if (_nextName != scene)
        {
            _nextName = scene;
            _next = needs is null ? [] : [.. needs()];
            foreach (var t in _next)
            {
                Hold(t);
            }
        }

        foreach (var t in _next!)
        {
            if (!_backend.IsUploaded(t))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The prepared scene is being built: the old takes end, and each of its needs is taken once.</summary>
    internal void BeginScene()
    {
        _taken.Clear();
        foreach (var t in _next ?? [])
        {
            _taken[t] = 1;
        }

        _next = null;
        _nextName = null;
    }

    /// <summary>The scene is built: what it neither needs nor took is dropped.</summary>
    internal void EndScene()
    {
        foreach (var t in _held.ToArray())
        {
            if (!_taken.ContainsKey(t))
            {
                _held.Remove(t);
                _backend.ReleaseUpload(t);
            }
        }
    }

    private void Hold(Texture texture)
    {
        if (_held.Add(texture))
        {
            _backend.QueueUpload(texture);
        }
    }
}
