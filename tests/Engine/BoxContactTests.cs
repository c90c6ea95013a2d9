using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>Boxes switched off, or on objects switched off, touch nothing and are found under no point.</summary>
public sealed class BoxContactTests
{
    [Fact]
    public void ABoxSwitchedOffIsNotTouchedAndTouchesAgainOnceBackOn()
    {
        // a and b overlap; c overlaps both but starts switched off; d overlaps all three on an object switched off.
        using var f = new EngineFixture();
        var boxes = new Dictionary<string, BoxTrigger>();
        f.BuildA = rt =>
        {
            boxes["a"] = Box(f, "a", new Vector2(0f, 0f));
            boxes["b"] = Box(f, "b", new Vector2(1f, 0f));
            boxes["c"] = Box(f, "c", new Vector2(0.5f, 1f));
            boxes["c"].Enabled = false;
            boxes["d"] = Box(f, "d", new Vector2(0.5f, 0.5f));
            boxes["d"].Object.SetActive(false);
        };
        var seen = new List<string>();
        f.Rt.Physics.ContactBegan = (x, y) => seen.Add(x.Object.Name + y.Object.Name);
        f.Rt.Boot("A");

        // Each step of the table, then the contacts that begin in the frame after it.
        (Action Change, string[] Begin)[] steps =
        [
            (() => { }, ["ab"]),
            (() => { }, []),
            (() => boxes["c"].Enabled = true, ["ac", "bc"]),
            (() => boxes["b"].Enabled = false, []),
            (() => boxes["b"].Enabled = true, ["ab", "bc"]),
            (() => boxes["a"].Object.SetActive(false), []),
            (() => boxes["d"].Object.SetActive(true), ["bd", "cd"]),
        ];
        foreach (var (change, begin) in steps)
        {
            change();
            seen.Clear();
            f.Frames(1);
            Assert.Equal(begin, seen);
        }
    }

    // Two boxes over the point, the later made on top; what is switched off, then the box found there.
    [Theory]
    [InlineData("", "top")]
    [InlineData("top", "under")]
    [InlineData("top's object", "under")]
    [InlineData("both", null)]
    [InlineData("both objects", null)]
    public void OnlyABoxThatIsOnIsFoundUnderAPoint(string off, string? found)
    {
        using var f = new EngineFixture();
        BoxTrigger? under = null, top = null;
        f.BuildA = rt =>
        {
            under = Box(f, "under", new Vector2(0f, 0f));
            top = Box(f, "top", new Vector2(0.5f, 0f));
        };
        f.Rt.Boot("A");
        switch (off)
        {
            case "top": top!.Enabled = false; break;
            case "top's object": top!.Object.SetActive(false); break;
            case "both": top!.Enabled = under!.Enabled = false; break;
            case "both objects": top!.Object.SetActive(false); under!.Object.SetActive(false); break;
        }

        f.Frames(1);
        Assert.Equal(found, f.Rt.Physics.OverlapPoint(new Vector2(0.5f, 0.5f))?.Object.Name);

        // Their edges are inside; beyond them nothing is.
        Assert.Equal(found is null ? null : "under", f.Rt.Physics.OverlapPoint(new Vector2(-1f, -1f))?.Object.Name);
        Assert.Equal(found == "top" ? "top" : null, f.Rt.Physics.OverlapPoint(new Vector2(1.5f, 1f))?.Object.Name);
        Assert.Null(f.Rt.Physics.OverlapPoint(new Vector2(-1.01f, 0f)));
        Assert.Null(f.Rt.Physics.OverlapPoint(new Vector2(0f, 1.01f)));
    }

    // A box of 2 × 2 centred there.
    private static BoxTrigger Box(EngineFixture f, string name, Vector2 at)
    {
        var box = f.Obj(name, position: new Vector3(at, 0f)).Add<BoxTrigger>();
        box.Size = new Vector2(2f, 2f);
        return box;
    }
}
