/*
 * Pins down the order in which the engine wakes, starts, updates, pauses and destroys scripts,
 * along with scene loads, box contacts and parent transforms. A typical test fills BuildA, boots
 * scene "A", runs a set number of frames and compares the journal. Entries read as id, callback
 * and, for the frame callbacks, the frame counter, which starts at 0. Actions placed in a
 * Recorder's OnFrame run during its Update, which lets a test change the scene in the middle of a
 * frame.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_in_creation_order_then_starts_updates_and_late_updates_each_frame()
    {
        using var f = new EngineFixture();
        f.BuildA = _ =>
        {
            f.Add(f.Obj("one"), "1");
            var two = f.Obj("two");
            f.Add(two, "2");
            f.Add(f.Obj("child", two), "3");
        };
        f.Rt.Boot("A");
        Assert.Equal(["1.Awake", "1.OnEnable", "2.Awake", "2.OnEnable", "3.Awake", "3.OnEnable"], f.Journal);

        // Waking happens during Boot, before any frame, so it is checked and cleared apart from
        // the frame callbacks.
        f.Journal.Clear();
        f.Frames(2);
        // A phase finishes for all three scripts before the next begins, and Start appears only in
        // the first frame.
        Assert.Equal(
            [
                "1.Start@0", "2.Start@0", "3.Start@0",
                "1.Update@0", "2.Update@0", "3.Update@0", "1.Late@0", "2.Late@0", "3.Late@0",
                "1.Update@1", "2.Update@1", "3.Update@1", "1.Late@1", "2.Late@1", "3.Late@1",
            ],
            f.Journal);
    }

    /// <summary>
    /// The quiet scripts sit at both ends and among the late additions, so a script without a
    /// callback that upset the order of its neighbours would show up in the journal.
    /// </summary>
    [Fact]
    public void Scripts_with_only_one_frame_callback_or_none_keep_their_turns_frame_after_frame()
    {
        using var f = new EngineFixture();
        f.BuildA = _ =>
        {
            f.Obj("q1").Add<QuietScript>();
            f.Obj("u").Add<UpdateOnlyScript>().Init(f.Journal, "u");
            var r = f.Add(f.Obj("r"), "r");
            f.Obj("l").Add<LateOnlyScript>().Init(f.Journal, "l");
            f.Obj("q2").Add<QuietScript>();
            // The object is made during frame 1, so its scripts first run in frame 2, behind those
            // already there: u2 follows r in the updates and l2 follows l in the late updates.
            r.OnFrame[1] = _ =>
            {
                var later = f.Obj("later");
                later.Add<QuietScript>();
                later.Add<LateOnlyScript>().Init(f.Journal, "l2");
                later.Add<UpdateOnlyScript>().Init(f.Journal, "u2");
            };
        };
        f.Rt.Boot("A");
        f.Journal.Clear();
        f.Frames(4);
        Assert.Equal(
            [
                "r.Start@0", "u.Update@0", "r.Update@0", "r.Late@0", "l.Late@0",
                "u.Update@1", "r.Update@1", "r.Late@1", "l.Late@1",
                "u.Update@2", "r.Update@2", "u2.Update@2", "r.Late@2", "l.Late@2", "l2.Late@2",
                "u.Update@3", "r.Update@3", "u2.Update@3", "r.Late@3", "l.Late@3", "l2.Late@3",
            ],
            f.Journal);
    }

    [Fact]
    public void An_object_activated_during_a_frame_wakes_at_once_and_starts_in_the_next_frame()
    {
        using var f = new EngineFixture();
        Recorder? late = null;
        f.BuildA = _ =>
        {
            var trigger = f.Add(f.Obj("trigger"), "t");
            var sleeper = f.Obj("sleeper");
            // Switched off before the recorder is added, so that booting does not wake it.
            sleeper.SetActive(false);
            late = f.Add(sleeper, "s");
            // This runs in the trigger's Update of frame 1. The sleeper wakes within that call,
            // but its Start, Update and LateUpdate all wait for frame 2.
            trigger.OnFrame[1] = _ => sleeper.SetActive(true);
        };
        f.Rt.Boot("A");
        Assert.DoesNotContain("s.Awake", f.Journal);

        f.Frames(3);
        var s = f.Journal.Where(e => e.StartsWith("s.", StringComparison.Ordinal)).ToList();
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start@2", "s.Update@2", "s.Late@2"], s.Take(5));
        Assert.Contains("s.Update@2", s);
        Assert.DoesNotContain("s.Update@1", s);
        Assert.DoesNotContain("s.Late@1", s);
    }

    [Fact]
    public void A_template_copy_made_inactive_sleeps_until_activated_and_each_copy_is_fresh()
    {
        using var f = new EngineFixture();
        f.BuildA = _ => { };
        f.Rt.Boot("A");
        int built = 0;
        var template = new Template("copy", "Thing", root =>
        {
            built++;
            // The counter rises on each run of the builder, so the ids c1 and c2 tell the copies
            // apart and show that the builder ran for each.
            f.Add(root, "c" + built);
            f.Obj("part", root, new Vector3(1f, 2f, 0f));
        });

        var a = template.Instantiate(f.Rt, active: false);
        var b = template.Instantiate(f.Rt, active: false);
        Assert.Empty(f.Journal);
        Assert.NotSame(a.GetChild(0), b.GetChild(0));
        Assert.Equal("Thing", a.Tag);

        a.SetActive(true);
        // Only the first copy's entries appear; the second is still inactive and must stay silent.
        Assert.Equal(["c1.Awake", "c1.OnEnable"], f.Journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var f = new EngineFixture();
        SceneObject? victim = null;
        f.BuildA = _ =>
        {
            var killer = f.Add(f.Obj("killer"), "k");
            victim = f.Obj("victim");
            f.Add(victim, "v");
            f.Add(f.Obj("child", victim), "vc");
            // Destroy is called on the parent alone, so the child's OnDestroy below can only come
            // from the parent's destruction.
            killer.OnFrame[1] = _ => victim.Destroy();
        };
        f.Rt.Boot("A");
        f.Frames(3);

        // The victim still runs its frame-1 update and late update (it comes after the killer), then goes.
        int destroyAt = f.Journal.IndexOf("v.OnDestroy");
        // IndexOf gives -1 for a missing entry, so this also fails if OnDestroy was not noted at
        // all.
        Assert.True(f.Journal.IndexOf("v.Late@1") < destroyAt);
        Assert.Contains("vc.OnDestroy", f.Journal);
        Assert.DoesNotContain("v.Update@2", f.Journal);
        Assert.DoesNotContain("vc.Update@2", f.Journal);
        Assert.True(victim!.IsDestroyed);
        Assert.DoesNotContain(victim, f.Rt.Roots);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_only_the_survivors()
    {
        using var f = new EngineFixture();
        SceneObject? keeper = null;
        SceneObject? local = null;
        f.BuildA = _ =>
        {
            keeper = f.Obj("keeper");
            keeper.SurvivesSceneLoads = true;
            var k = f.Add(keeper, "keep");
            local = f.Obj("local");
            f.Add(local, "loc");
            // The load is asked for in the Update of frame 0, yet the local object still gets its
            // LateUpdate in that frame.
            k.OnFrame[0] = r => r.Runtime.LoadScene("B");
        };
        f.BuildB = _ => f.Add(f.Obj("fresh"), "new");
        f.Rt.Boot("A");
        f.Frames(2);

        Assert.Equal("B", f.Rt.CurrentScene);
        Assert.Contains("loc.Late@0", f.Journal);
        Assert.True(local!.IsDestroyed);
        Assert.False(keeper!.IsDestroyed);
        // Exactly one Awake means the survivor was carried over as it was, not woken again by the
        // new scene.
        Assert.Single(f.Journal, "keep.Awake");
        Assert.Contains("keep.Update@1", f.Journal);
        // The frame counter runs on across the load: the new scene starts at frame 1, not 0.
        Assert.Contains("new.Start@1", f.Journal);
    }

    [Fact]
    public void Asking_for_an_unknown_scene_warns_and_changes_nothing()
    {
        using var f = new EngineFixture();
        f.BuildA = _ => f.Add(f.Obj("x"), "x").OnFrame[0] = r => r.Runtime.LoadScene("Nowhere");
        f.Rt.Boot("A");
        f.Frames(2);
        Assert.Equal("A", f.Rt.CurrentScene);
        // The engine's log can be searched for the warning even though the fixture sends its
        // output to a null writer.
        Assert.True(f.Rt.Log.Contains("\"Nowhere\" does not exist"));
        Assert.Contains("x.Update@1", f.Journal);
    }

    [Fact]
    public void Contacts_are_reported_once_to_both_sides_and_again_after_parting()
    {
        using var f = new EngineFixture();
        SceneObject? mover = null;
        f.BuildA = _ =>
        {
            mover = f.Obj("mover", position: new Vector3(-10f, 0f, 0f));
            mover.Tag = "Runner";
            mover.Add<BoxTrigger>().Size = new Vector2(2f, 2f);
            f.Add(mover, "m");
            var wall = f.Obj("wall");
            wall.Tag = "Wall";
            wall.Add<BoxTrigger>().Size = new Vector2(2f, 2f);
            f.Add(wall, "w");
        };
        f.Rt.Boot("A");
        f.Frames(1);
        // The boxes now span 0 to 2 and -1 to 1 across, so they overlap. Three frames of overlap
        // must still give one contact per side, both in frame 1.
        mover!.Position = new Vector3(1f, 0f, 0f);
        f.Frames(3);
        Assert.Equal(["m.Contact(Wall)@1", "w.Contact(Runner)@1"], f.Journal.Where(e => e.Contains("Contact", StringComparison.Ordinal)));

        mover.Position = new Vector3(10f, 0f, 0f);
        // A frame has to run while the boxes are apart, or the engine would not notice the
        // parting. The second meeting then adds two entries to the first two, making four.
        f.Frames(1);
        mover.Position = Vector3.Zero;
        f.Frames(1);
        Assert.Equal(4, f.Journal.Count(e => e.Contains("Contact", StringComparison.Ordinal)));

        // No frame runs after this move, so the queries must use the current position. The mover
        // covers 2 to 4 across and the wall -1 to 1, which puts 3.5 in the first and -0.5 in the
        // second.
        mover.Position = new Vector3(3f, 0f, 0f);
        Assert.Same(mover, f.Rt.Physics.OverlapPoint(new Vector2(3.5f, 0.5f))?.Object);
        Assert.Equal("wall", f.Rt.Physics.OverlapPoint(new Vector2(-0.5f, 0f))?.Object.Name);
        Assert.Null(f.Rt.Physics.OverlapPoint(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Pausing_the_app_tells_every_running_script_and_a_headless_run_pauses_before_it_ends()
    {
        using var f = new EngineFixture();
        f.BuildA = _ =>
        {
            f.Add(f.Obj("a"), "a");
            var off = f.Obj("off");
            off.SetActive(false);
            f.Add(off, "off");
        };
        f.Rt.Boot("A");
        // Run returns by itself once this many frames have passed; without a limit the test would
        // depend on something else to end it.
        f.Backend.MaxFrames = 3;
        f.Rt.Run();
        Assert.Equal(3, f.Backend.FramesRun);
        // The pause must be the last entry, after the callbacks of the final frame. It is read
        // before the fixture is disposed, so shutdown cannot add to the journal first.
        Assert.Equal("a.Pause(True)", f.Journal[^1]);
        Assert.DoesNotContain("off.Pause(True)", f.Journal);
    }

    [Fact]
    public void World_positions_go_through_the_parent_chain_both_ways()
    {
        using var f = new EngineFixture();
        f.BuildA = _ => { };
        f.Rt.Boot("A");
        var parent = f.Obj("parent", position: new Vector3(10f, 5f, 0f));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = f.Obj("child", parent, new Vector3(1f, -1f, 0f));
        // The local position is scaled and then shifted by the parent: 10 + 1 * 2 = 12 and 5 - 1 *
        // 2 = 3.
        Assert.Equal(new Vector3(12f, 3f, 0f), child.Position);

        child.Position = new Vector3(0f, 0f, 0f);
        // Setting a world position runs the sum backwards: (0 - 10) / 2 = -5 and (0 - 5) / 2 =
        // -2.5.
        Assert.Equal(new Vector3(-5f, -2.5f, 0f), child.LocalPosition);
        Assert.Same(child, parent.GetChild(0));
        Assert.Equal(new Vector2(2f, 2f), child.WorldScale);
    }
}
