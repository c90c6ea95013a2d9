namespace ZapRun.Engine;

/// <summary>A recipe that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>Makes a template; build fills the new root object (parts, children).</summary>
    public Template(string name, string tag, Action<SceneObject> build)
    {
        Name = name;
        Tag = tag;
        _build = build;
    }

    /// <summary>Name of every copy's root.</summary>
    public string Name { get; }

    /// <summary>Tag of every copy's root.</summary>
    public string Tag { get; }

    /// <summary>Builds a copy; its scripts wake once the whole tree is built (at once when active).</summary>
    public SceneObject Instantiate(Runtime runtime, SceneObject? parent = null, bool active = true)
    {
        runtime.BeginBuild();
        try
        {
            var root = runtime.CreateObject(Name, parent);
            root.Tag = Tag;
            if (!active)
            {
                root.SetActive(false);
            }

            _build(root);
            return root;
        }
        finally
        {
            runtime.EndBuild();
        }
    }
}
