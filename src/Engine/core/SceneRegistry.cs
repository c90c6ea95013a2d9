namespace ZapRun.Engine;

/// <summary>The scenes a game can load, each built in code by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);

    /// <summary>Adds (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Runtime> build) => _builders[name] = build;

    /// <summary>Whether a scene of that name exists.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Runtime> Get(string name) => _builders[name];
}
