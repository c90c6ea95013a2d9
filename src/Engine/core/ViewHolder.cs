namespace ZapRun.Engine;

/// <summary>
/// Keeps the builder's view on an object that has no script of its own to hold it, such as a pooled card, so whoever
/// takes the object reaches its parts by name.
/// </summary>
/// <typeparam name="TView">The view of the object's parts.</typeparam>
public sealed class ViewHolder<TView> : ViewedScript<TView>
    where TView : class
{
}
