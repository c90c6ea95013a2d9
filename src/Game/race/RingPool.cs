using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>Fills a ring of slots from the scene's pool, one distinct object per slot.</summary>
public static class RingPool
{
    /// <summary>
    /// Takes one pooled object of the tag per slot and leaves it active: the pool hands out the first inactive
    /// copy, so each must be switched on before the next request for the slots to get distinct objects.
    /// </summary>
    public static void Take(string tag, SceneObject[] slots)
    {
        var pool = ObjectPooler.instance!;
        for (int i = 0; i < slots.Length; i++)
        {
            var o = pool.GetPooledObject(tag)!;
            o.SetActive(true);
            slots[i] = o;
        }
    }

    /// <summary>The slot after the given one, back to 0 after the last: the ring hands its slots out in turn.</summary>
    public static int Next(int slot, int count) => slot + 1 >= count ? 0 : slot + 1;

    /// <summary>Switches every slot off (idle until used).</summary>
    public static void Hide(SceneObject[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].SetActive(false);
        }
    }
}
