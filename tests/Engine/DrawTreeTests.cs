/*
 * Checks that leaving distant object trees out of the draw list changes nothing in what is listed.
 * EveryDrawable watches the engine from before the boot and gathers differences in Faults, which
 * must stay empty. The first test starts from a tree known to be passed over and brings part of it
 * into reach by a single change. The second builds a World of many trees, applies seeded random
 * changes before each of 200 frames, and lets go of destroyed objects after each frame.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// The draw list that passes over object trees lying far beyond the view lists, frame after frame, exactly what a
/// look at every drawable lists, whatever moves, turns, grows, changes picture or text, or changes tree.
/// </summary>
public sealed class DrawTreeTests
{
    /// <summary>
    /// The three pictures differ in the number before the centre point: the smaller it is, the more
    /// room the picture takes in the world.
    /// </summary>
    private static readonly Sprite s_small = new("small", new Texture(1, 1, new byte[4]), 0, 0, 1, 1, 1f, new Vector2(0.5f, 0.5f));
    private static readonly Sprite s_big = new("big", new Texture(1, 1, new byte[4]), 0, 0, 1, 1, 1f / 8f, new Vector2(0.5f, 0.5f));
    private static readonly Sprite s_wide = new("wide", new Texture(1, 1, new byte[4]), 0, 0, 1, 1, 1f / 30f, new Vector2(0.5f, 0.5f));
    /// <summary>
    /// The empty text is among them, so a label can go from having nothing to show to having
    /// something, and back.
    /// </summary>
    private static readonly string[] s_texts = ["", "x", "a much longer name"];

    // A tree beyond the reach (some 115 units either way of the camera): root r at x = 170, its child c at x = 130
    // with a sprite, c's child g 60 units above it with a sprite, c's label l. Each change brings one of them in.
    [Theory]
    [InlineData("turn the root")]
    [InlineData("turn the child")]
    [InlineData("grow the root")]
    [InlineData("grow the child")]
    [InlineData("move the child")]
    [InlineData("widen the picture")]
    [InlineData("shift the picture")]
    [InlineData("lengthen the text")]
    [InlineData("enlarge the letters")]
    [InlineData("hand the child to a tree in view")]
    [InlineData("hang the tree under one in view")]
    public void AChangeThatBringsAPassedOverTreeIntoReachListsIt(string change)
    {
        using var f = new EngineFixture();
        var everyDrawable = EveryDrawable.Watch(f.Rt, f.Backend);
        var named = PassedOver(f);
        var c = named["c"];
        switch (change)
        {
            // The child swings to about x = 135, still out of reach, but g above it leans over to
            // about x = 105 and comes in.
            case "turn the root": named["r"].LocalRotation = 30f; break;
            // A quarter turn lays g's 60 units along x instead of y: it goes from x = 130 to x =
            // 70, while c stays in place.
            case "turn the child": c.LocalRotation = 90f; break;
            // Doubles the child's distance from the root, from 40 to 80, which puts it at x = 90.
            case "grow the root": named["r"].LocalScale = new Vector3(2f, 1f, 1f); break;
            case "grow the child": c.LocalScale = new Vector3(40f, 40f, 1f); break;
            // The child lands at 170 − 80 = 90 and takes g and l with it.
            case "move the child": c.LocalPosition = new Vector3(-80f, 0f, 0f); break;
            case "widen the picture": c.Get<SpriteRenderer>()!.Sprite = s_wide; break;
            // The object stays at x = 130; only its picture moves, to about x = 80.
            case "shift the picture": c.Get<SpriteRenderer>()!.Offset = new Vector2(-50f, 0f); break;
            // The label's object stays at x = 130 too, so the tree comes into reach by the width
            // of its text alone.
            case "lengthen the text": named["l"].Get<WorldLabel>()!.Text = new string('m', 400); break;
            case "enlarge the letters": named["l"].Get<WorldLabel>()!.FontSize = 30f; break;
            // The child keeps its local −40 under n at x = 40, so it ends up at x = 0, in the
            // middle of the view.
            case "hand the child to a tree in view": c.SetParent(named["n"]); break;
            // The root keeps its local 170 under m at x = −150 and so comes to x = 20, with the
            // child at −20. The objects below the root are not touched themselves.
            default: named["r"].SetParent(named["m"]); break;
        }

        f.Frames(1);
        // Makes sure the change really brought something in; with an empty list on both sides the
        // next check would prove nothing.
        Assert.NotEmpty(f.Rt.DrawList.Items.ToArray());
        Assert.Empty(everyDrawable.Faults);
    }

    // The tree of the table above, booted and looked at twice (judged, then passed over).
    private static Dictionary<string, SceneObject> PassedOver(EngineFixture f)
    {
        var named = new Dictionary<string, SceneObject>();
        f.BuildA = rt =>
        {
            f.Obj("camera", position: new Vector3(0f, 0f, -10f)).Add<Camera>().OrthographicSize = 5f;
            // Neither n nor m has a drawable, so they add nothing to the list and serve only as
            // new parents.
            named["n"] = f.Obj("n", position: new Vector3(40f, 0f, 0f));
            named["m"] = f.Obj("m", position: new Vector3(-150f, 0f, 0f));
            named["r"] = f.Obj("r", position: new Vector3(170f, 0f, 0f));
            named["c"] = f.Obj("c", named["r"], new Vector3(-40f, 0f, 0f));
            named["g"] = f.Obj("g", named["c"], new Vector3(0f, 60f, 0f));
            named["l"] = f.Obj("l", named["c"]);
            named["c"].Add<SpriteRenderer>().Sprite = s_small;
            named["g"].Add<SpriteRenderer>().Sprite = s_small;
            var label = named["l"].Add<WorldLabel>();
            label.Text = "x";
            label.FontSize = 0.5f;
        };
        f.Rt.CaptureDrawList = true;
        f.Rt.Boot("A");
        f.Frames(2);
        // The ground the table stands on: before the change nothing at all is listed, so whatever
        // is listed afterwards came in through it.
        Assert.Equal(0, f.Rt.DrawList.Count);
        return named;
    }

    [Theory]
    [InlineData(1, 40, 1)]
    [InlineData(2, 300, 10)]
    [InlineData(3, 1000, 100)]
    public void TreesPassedOverDrawLikeALookAtEveryDrawable(int seed, int trees, int changesPerFrame)
    {
        using var world = new World();
        var everyDrawable = EveryDrawable.Watch(world.Fx.Rt, world.Fx.Backend);
        var random = new Random(seed);
        for (int t = 0; t < trees; t++)
        {
            // Only noted here; the objects are made when Start boots the scene, so this has to
            // come first.
            world.Tree(Far(random), random.Next(3));
        }

        world.Start();
        for (int frame = 0; frame < 200; frame++)
        {
            for (int k = 0; k < changesPerFrame; k++)
            {
                // The counts are read anew for each change, since the one before it may have built
                // another tree.
                world.Apply(Change.Random(random, world.Objects.Count, world.Drawables.Count));
            }

            world.Fx.Frames(1);
            world.Forget();
        }

        // Some of the world came into the list (a list left empty would agree with anything).
        Assert.True(everyDrawable.Listed > 200, $"{everyDrawable.Listed} commands");
        Assert.Empty(everyDrawable.Faults);
    }

    // Mostly about the edge of the reach (some 115 units either way of the camera at the start), where a turn, a
    // growth or a new picture brings a drawable in or takes it out; now and then inside the view or far away.
    private static Vector3 Far(Random random)
    {
        float side = random.Next(2) == 0 ? -1f : 1f;
        // One draw in five lies within 20 units of the middle, one anywhere out to 3000, and three
        // between 80 and 280, on both sides of the edge at about 115.
        float x = random.Next(5) switch
        {
            0 => (float)(random.NextDouble() * 2 - 1) * 20f,
            1 => side * (float)(3000 * random.NextDouble()),
            _ => side * (float)(80 + 200 * random.NextDouble()),
        };
        return new Vector3(x, (float)(random.NextDouble() * 2 - 1) * 100f, 0f);
    }

    /// <summary>One random change.</summary>
    private readonly record struct Change(int Kind, int Target, int Other, Vector3 Value, float Number)
    {
        /// <summary>
        /// More than the kinds with a case in Apply: 13 to 15 fall to its default, as do 9, 11 and
        /// 12 when their conditions fail.
        /// </summary>
        public const int Kinds = 16;

        /// <summary>
        /// Draws all the values whether or not the kind needs them, so each change uses up the same
        /// number of draws. Their order is part of what a seed means.
        /// </summary>
        public static Change Random(Random random, int objects, int drawables) =>
            new(random.Next(Kinds), random.Next(Math.Max(1, objects)), random.Next(Math.Max(1, drawables)), Far(random), (float)random.NextDouble());
    }

    /// <summary>A bare engine with trees of drawables and a camera.</summary>
    private sealed class World : IDisposable
    {
        /// <summary>
        /// The trees to make at the boot; those added later go straight through Build and are not
        /// noted here.
        /// </summary>
        private readonly List<(Vector3 At, int Children)> _trees = [];
        private SceneObject? _camera;

        public World()
        {
            Fx.Rt.CaptureDrawList = true;
            // Runs at the boot, not here, and so sees the trees that were added between the
            // constructor and Start.
            Fx.BuildA = rt =>
            {
                _camera = Fx.Obj("camera", position: new Vector3(0f, 0f, -10f));
                _camera.Add<Camera>().OrthographicSize = 5f;
                foreach (var (at, children) in _trees)
                {
                    Build(at, children);
                }
            };
        }

        public EngineFixture Fx { get; } = new();

        public List<SceneObject> Objects { get; } = [];

        public List<WorldDrawable> Drawables { get; } = [];

        public void Tree(Vector3 at, int children) => _trees.Add((at, children));

        public void Start()
        {
            Fx.Rt.Boot("A");
            Fx.Frames(1);
        }

        public void Apply(Change c)
        {
            // With nothing left to change there is also nothing to take a remainder by, so the
            // change is dropped.
            if (Objects.Count == 0)
            {
                return;
            }

            var o = Objects[c.Target % Objects.Count];
            var d = Drawables[c.Other % Drawables.Count];
            switch (c.Kind)
            {
                case 0:
                    o.LocalPosition += new Vector3(c.Number * 4f - 2f, c.Number - 0.5f, 0f);
                    break;
                case 1:
                    o.Position = c.Value;
                    break;
                case 2:
                    o.LocalRotation = c.Number * 360f;
                    break;
                case 3:
                    // The number is squared, so moderate widths are commoner than huge ones: 0.5
                    // gives 10.2, and only values near 1 come close to 40.
                    o.LocalScale = new Vector3(0.2f + 40f * c.Number * c.Number, 1f + c.Number, 1f);
                    break;
                case 4 when d is SpriteRenderer s:
                    // A tenth of the draws take the picture away, half set the small one and the
                    // rest the big one.
                    s.Sprite = c.Number < 0.1f ? null : c.Number < 0.6f ? s_small : s_big;
                    break;
                case 4 when d is WorldLabel l:
                    // The remainder matters at the very top: a double just below 1 can round to 1
                    // as a float, which would give index 3 in a list of three.
                    l.Text = s_texts[(int)(c.Number * s_texts.Length) % s_texts.Length];
                    break;
                case 5 when d is SpriteRenderer s:
                    // A tenth of a far point: mostly up to 28 units sideways, now and then as much
                    // as 300, and at most 10 up or down.
                    s.Offset = new Vector2(c.Value.X, c.Value.Y) * 0.1f;
                    break;
                case 5 when d is WorldLabel l:
                    l.FontSize = 0.5f + 100f * c.Number * c.Number;
                    break;
                case 6:
                    // Below 0.3 the object loses its parent and keeps its place in the world; from
                    // 0.3 to 0.6 it gets a parent and keeps its place; above that it keeps its
                    // local position and may jump.
                    var parent = c.Number < 0.3f ? null : Objects[c.Other % Objects.Count];
                    if (!Trees.IsUnder(parent, o))
                    {
                        o.SetParent(parent, keepWorldPosition: c.Number < 0.6f);
                    }

                    break;
                case 7:
                    d.Enabled = !d.Enabled;
                    break;
                case 8:
                    o.SetActive(!o.ActiveSelf);
                    break;
                // Stops destroying at ten objects or fewer, so that the world does not die out
                // during a long run.
                case 9 when Objects.Count > 10:
                    o.Destroy();
                    break;
                case 10:
                    Build(c.Value, (int)(c.Number * 3f));
                    break;
                // Moving the camera shifts the reach for all trees at once, so it happens in only
                // a tenth of these draws; the others change a sorting order.
                case 11 when c.Number < 0.1f:
                    _camera!.Position = new Vector3(c.Value.X * 0.1f, c.Value.Y * 0.1f, -10f);
                    break;
                case 12 when c.Number < 0.1f:
                    // The number is below 0.1 here, so the size stays between 4 and 4.2.
                    _camera!.Get<Camera>()!.OrthographicSize = 4f + 2f * c.Number;
                    break;
                default:
                    d.SortingOrder = (int)(c.Number * 8f);
                    break;
            }
        }

        /// <summary>Lets go of what was destroyed at the end of the frame.</summary>
        public void Forget()
        {
            // Done after the frame because destroyed objects are still in the lists until then,
            // and a later change in the same frame may pick one.
            Objects.RemoveAll(o => o.IsDestroyed);
            Drawables.RemoveAll(d => d.IsRemoved);
        }

        public void Dispose() => Fx.Dispose();

        /// <summary>
        /// Gives each object, root or child, exactly one drawable and enters both in the lists.
        /// Used at the boot and again for trees that appear during the run.
        /// </summary>
        private void Build(Vector3 at, int children)
        {
            var root = Fx.Obj($"tree{Objects.Count}", position: at);
            Objects.Add(root);
            Drawables.Add(Sprite(root, s_small));
            for (int i = 0; i < children; i++)
            {
                // Far enough from the root that a turn or a growth of the root moves it across the edge of the reach.
                var child = Fx.Obj($"child{Objects.Count}", root, new Vector3(150f * i - 60f, 40f - 70f * i, 0f));
                Objects.Add(child);
                // The first child, at (−60, 40) from the root, gets a label; the second, at (90,
                // −30), a big picture. Trees with two children thus mix both kinds of drawable.
                if (i % 2 == 0)
                {
                    var label = child.Add<WorldLabel>();
                    label.Text = "name";
                    label.FontSize = 0.8f;
                    Drawables.Add(label);
                }
                else
                {
                    Drawables.Add(Sprite(child, s_big));
                }
            }
        }

        private static SpriteRenderer Sprite(SceneObject o, Sprite sprite)
        {
            var s = o.Add<SpriteRenderer>();
            s.Sprite = sprite;
            // Only five orders, 0 to 4, so many drawables share one and the order among equals is
            // put to the test too.
            s.SortingOrder = o.Sequence % 5;
            return s;
        }
    }
}
