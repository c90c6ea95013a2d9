using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>The scene's pool: inactive copies of templates, made up front and handed out by tag.</summary>
public sealed class ObjectPooler : Script
{
    public static ObjectPooler? instance;

    public List<SceneObject> pooledObjects = [];
    public List<ObjectPoolItem> itemsToPool = [];

    private bool _filled;

    /// <summary>The pool fills itself when created, so that it is ready before any user of its scene starts.</summary>
    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        Fill();
    }

    protected override void Start() => Fill();

    public SceneObject? GetPooledObject(string tag)
    {
        foreach (var o in pooledObjects)
        {
            if (!o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag)
            {
                return o;
            }
        }

        foreach (var item in itemsToPool)
        {
            if (item.objectToPool is { } template && template.Tag == tag && item.shouldExpand)
            {
                return Copy(template);
            }
        }

        return null;
    }

    private void Fill()
    {
        if (_filled)
        {
            return;
        }

        _filled = true;
        pooledObjects = [];
        foreach (var item in itemsToPool)
        {
            for (int i = 0; i < item.amountToPool && item.objectToPool is not null; i++)
            {
                Copy(item.objectToPool);
            }
        }
    }

    private SceneObject Copy(Template template)
    {
        var copy = template.Instantiate(Runtime, parent: null, active: false);
        pooledObjects.Add(copy);
        return copy;
    }
}
