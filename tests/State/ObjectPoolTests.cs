/*
 * Checks how ObjectPooler hands out copies by tag. A copy counts as free while it is inactive: the
 * caller takes it by activating it and gives it back by deactivating it. Pool builds a pool of
 * three copies that may or may not grow.
 */
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class ObjectPoolTests
{
    private static ObjectPooler Pool(GameHarness h, bool expand)
    {
        var o = h.Runtime.CreateObject("pool");
        // Kept inactive until the entry is added, so that the pool finds it when activation fills
        // the pool.
        o.SetActive(false);
        var pool = o.Add<ObjectPooler>();
        pool.itemsToPool.Add(new ObjectPoolItem
        {
            objectToPool = new Template("coin", "Thing", root => root.Add<Recorder>()),
            amountToPool = 3,
            shouldExpand = expand,
        });
        o.SetActive(true);
        return pool;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_copies_are_made_up_front_and_a_fourth_only_when_the_entry_may_grow(bool expand)
    {
        using var h = new GameHarness();
        var pool = Pool(h, expand);
        Assert.Equal(3, pool.pooledObjects.Count);
        Assert.All(pool.pooledObjects, o => Assert.False(o.ActiveSelf));

        var taken = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var o = pool.GetPooledObject("Thing")!;
            Assert.DoesNotContain(o, taken);
            // Without this the copy would still count as free and could be handed out again.
            o.SetActive(true);
            taken.Add(o);
        }

        var fourth = pool.GetPooledObject("Thing");
        if (expand)
        {
            Assert.NotNull(fourth);
            Assert.DoesNotContain(fourth, taken);
            Assert.False(fourth.ActiveSelf);
            Assert.Equal(4, pool.pooledObjects.Count);
        }
        else
        {
            Assert.Null(fourth);
        }
    }

    [Fact]
    public void A_copy_given_back_is_handed_out_again_and_tags_match_exactly()
    {
        using var h = new GameHarness();
        var pool = Pool(h, expand: true);
        var a = pool.GetPooledObject("Thing")!;
        a.SetActive(true);
        var b = pool.GetPooledObject("Thing")!;
        b.SetActive(true);
        a.SetActive(false);
        // The third copy has never been used, yet the returned one comes first.
        Assert.Same(a, pool.GetPooledObject("Thing"));
        // Case matters, and even a pool that may grow makes nothing for a tag without an entry.
        Assert.Null(pool.GetPooledObject("thing"));
        Assert.Null(pool.GetPooledObject("Obstacle"));
    }
}
