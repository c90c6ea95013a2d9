/*
 * Checks what happens to the scripts added after one that removes itself, or switches its object
 * off, in its own Awake. The later script writes its callbacks into the fixture's journal, which
 * shows whether it woke.
 */
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A script that leaves its object as soon as it wakes (the pattern of mode-specific scripts).</summary>
public sealed class Quitter : Script
{
    protected internal override void Awake() => RemoveSelf();
}

/// <summary>A script that switches its object off as soon as it wakes.</summary>
public sealed class Extinction : Script
{
    protected internal override void Awake() => Object.SetActive(false);
}

public sealed class RemoveSelfTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_script_that_removes_itself_on_waking_does_not_cost_the_next_script_its_wake_up(bool activeAtBuild)
    {
        using var f = new EngineFixture();
        SceneObject? o = null;
        f.BuildA = _ =>
        {
            o = f.Obj("runner");
            o.SetActive(activeAtBuild);
            o.Add<Quitter>();
            f.Add(o, "next");
        };
        f.Rt.Boot("A");
        // Wakes the object that was built inactive; for the one built active it must change
        // nothing, as both runs expect the same journal, with each callback once.
        o!.SetActive(true);
        f.Frames(1);

        Assert.Equal(["next.Awake", "next.OnEnable", "next.Start@0", "next.Update@0", "next.Late@0"], f.Journal);
        Assert.Null(o.Get<Quitter>());
    }

    [Fact]
    public void A_script_that_switches_its_object_off_on_waking_leaves_the_later_scripts_asleep()
    {
        using var f = new EngineFixture();
        f.BuildA = _ =>
        {
            var o = f.Obj("dummy");
            o.Add<Extinction>();
            f.Add(o, "later");
        };
        f.Rt.Boot("A");
        f.Frames(2);

        // Not even Awake is noted: an object switched off midway wakes none of its remaining
        // scripts.
        Assert.Empty(f.Journal);
    }
}
