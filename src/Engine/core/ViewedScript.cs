namespace ZapRun.Engine;

/// <summary>
/// A script that drives parts a builder made and keeps the builder's typed view of them (its background, its bars,
/// its buttons), so it reaches each part by name rather than by child number.
/// </summary>
/// <typeparam name="TView">The view the builder returns: a plain class of the parts, each a required member.</typeparam>
public abstract class ViewedScript<TView> : Script
    where TView : class
{
    private TView? _view;

    /// <summary>The parts as built. A script added without its view is a building mistake, reported on first use.</summary>
    public TView View => _view ?? throw new InvalidOperationException($"{GetType().Name} on {Object.Name} was built without its view");

    /// <summary>Whether the builder has handed its view over.</summary>
    public bool HasView => _view is not null;

    /// <summary>Keeps the builder's view; the builder calls it once, right after adding the script.</summary>
    public void Keep(TView view) => _view = view;
}
