using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>One entry of a pool's recipe: a template, how many copies to make, whether more may follow.</summary>
public sealed class ObjectPoolItem
{
    public Template? objectToPool;
    public int amountToPool = 0;
    public bool shouldExpand = true;
}
