namespace ZapRun.Engine;

/// <summary>The scenes a game can load, each built in code by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IEnumerable<Texture>>> _needs = new(StringComparer.Ordinal);

    /// <summary>Adds (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Runtime> build)
    {
        _builders[name] = build;
        _needs.Remove(name);
    }

    /// <summary>Adds (or replaces) the builder of a scene and the textures it draws from its first frame on.</summary>
    public void Register(string name, Action<Runtime> build, Func<IEnumerable<Texture>> needs)
    {
        _builders[name] = build;
        _needs[name] = needs;
    }

    /// <summary>Whether a scene of that name exists.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Runtime> Get(string name) => _builders[name];

    internal Func<IEnumerable<Texture>>? Needs(string name) => _needs.GetValueOrDefault(name);
}
