/*
 * Compares the contacts the physics reports with those EveryPair works out, and pins down two
 * cases by hand: edges that just meet, and a box that moves only because its parent changed. The
 * random runs go through Contacts, which builds a field of boxes, changes some of them before each
 * of 120 frames and returns both lists. All randomness comes from one seeded generator, so a
 * failing case can be run again with the same seed, but adding or reordering a draw changes the
 * whole run.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The sweep reports exactly the contacts a look at every pair finds, in its order, whatever the boxes do.</summary>
public sealed class BroadPhaseTests
{
    // Many changes a frame, and one change at a time (a frame that only switches a box off, or only hands it to
    // another tree, must be seen on its own).
    [Theory]
    [InlineData(1, 12, 1f, 2)]
    [InlineData(2, 80, 4f, 9)]
    [InlineData(3, 400, 30f, 41)]
    [InlineData(4, 30, 2f, 1)]
    [InlineData(5, 60, 6f, 1)]
    public void BoxesThatMoveAppearAndGoTouchInTheSameOrder(int seed, int count, float jump, int changesPerFrame)
    {
        // Each entry holds the frame and the two boxes' sequence numbers, so comparing the lists
        // checks when a contact began, between which boxes and in what order.
        var (expected, reported) = Contacts(seed, count, jump, changesPerFrame);
        // Two nearly empty lists would agree without proving much; with 80 boxes asked for, more
        // than 160 contacts must come up.
        Assert.True(expected.Count > 2 * count, $"{expected.Count} contacts");
        Assert.Equal(expected, reported);
    }

    [Fact]
    public void EdgesThatJustMeetTouchButBoxesOfOneObjectNever()
    {
        using var f = new EngineFixture();
        var seen = new List<(string, string)>();
        f.BuildA = rt =>
        {
            // Here a spans −1 to 1 both ways, b starts at x = 1 and c at y = 1, so a meets each
            // along an edge, and b meets c only at the corner (1, 1).
            Box(rt, "a", new Vector2(0f, 0f), new Vector2(2f, 2f));
            Box(rt, "b", new Vector2(2f, 0f), new Vector2(2f, 2f));
            Box(rt, "c", new Vector2(0f, 2f), new Vector2(2f, 2f));
            // Spans 1.01 to 3.01 both ways, which leaves a gap of 0.01 above b and to the right of
            // c.
            Box(rt, "d", new Vector2(2.01f, 2.01f), new Vector2(2f, 2f));
            var twice = Box(rt, "e", new Vector2(10f, 0f), new Vector2(2f, 2f));
            // A second box of the same size on the same object: the two cover each other fully,
            // yet no contact between them may be reported.
            twice.Object.Add<BoxTrigger>().Size = new Vector2(2f, 2f);
        };
        f.Rt.Physics.ContactBegan = (a, b) => seen.Add((a.Object.Name, b.Object.Name));
        f.Rt.Boot("A");
        // The second frame shows that a contact which merely lasts is not reported again.
        f.Frames(2);
        Assert.Equal([("a", "b"), ("a", "c"), ("b", "c")], seen);
    }

    [Fact]
    public void ABoxHandedToAnotherBranchOfItsTreeTouchesWhereItNowIs()
    {
        using var f = new EngineFixture();
        var seen = new List<(string, string)>();
        SceneObject? box = null;
        SceneObject? branch = null;
        f.BuildA = rt =>
        {
            var root = f.Obj("root");
            branch = f.Obj("branch", root, new Vector3(10f, 0f, 0f));
            box = f.Obj("box", root);
            box.Add<BoxTrigger>().Size = new Vector2(2f, 2f);
            Box(rt, "other", new Vector2(10f, 0f), new Vector2(2f, 2f));
        };
        f.Rt.Physics.ContactBegan = (a, b) => seen.Add((a.Object.Name, b.Object.Name));
        f.Rt.Boot("A");
        f.Frames(2);
        Assert.Empty(seen);

        // Nothing but the parent changes. The box keeps its local position of zero, so it moves
        // from x = 0 to the branch's x = 10, right onto the other box.
        box!.SetParent(branch);
        f.Frames(1);
        Assert.Equal([("box", "other")], seen);
    }

    // Boxes of varied sizes on a small field, some on the same object, some on children of other objects, moving,
    // switched off and on, destroyed, made anew, teleported, turned, grown, resized and handed to other trees, so that
    // contacts begin, end and begin again.
    private static (List<(int Frame, int A, int B)> Expected, List<(int Frame, int A, int B)> Reported) Contacts(int seed, int count, float jump, int changesPerFrame)
    {
        using var f = new EngineFixture();
        var random = new Random(seed);
        var boxes = new List<BoxTrigger>();
        // The side grows with the root of the count, so the crowding stays alike: about 9 square
        // units for each of the count, whether 12 or 400.
        float field = 3f * MathF.Sqrt(count);
        f.BuildA = rt =>
        {
            for (int i = 0; i < count; i++)
            {
                boxes.Add(Box(rt, $"b{i}", RandomPoint(random, field), RandomSize(random)));
                // Two boxes on one object, which must not touch each other however they are
                // resized or shifted.
                if (i % 7 == 0)
                {
                    var second = boxes[^1].Object.Add<BoxTrigger>();
                    second.Size = RandomSize(random);
                    boxes.Add(second);
                }

                // A child's box moves, turns and grows with its parent, so it can change place in
                // the world with no change of its own. The parent is the object of the box added
                // last.
                if (i % 5 == 0)
                {
                    var child = rt.CreateObject($"c{i}", boxes[^1].Object);
                    child.LocalPosition = new Vector3(RandomSize(random), 0f);
                    var box = child.Add<BoxTrigger>();
                    box.Size = RandomSize(random);
                    // Sizes run from 0 to 4, so taking 2 away shifts the box by −2 to 2 on each
                    // axis.
                    box.Offset = RandomSize(random) - new Vector2(2f, 2f);
                    boxes.Add(box);
                }
            }
        };
        var seen = new List<(int, int, int)>();
        var everyPair = EveryPair.Watch(f.Rt);
        // Boxes are told apart by sequence number because names repeat: each box made during the
        // run is called "new".
        f.Rt.Physics.ContactBegan = (a, b) => seen.Add((f.Rt.Time.FrameCount, a.Sequence, b.Sequence));
        f.Rt.Boot("A");
        for (int frame = 0; frame < 120; frame++)
        {
            for (int k = 0; k < changesPerFrame; k++)
            {
                var box = boxes[random.Next(boxes.Count)];
                var o = box.Object;
                // Draws 11 to 17 have no case of their own and end in the default, a small move,
                // as do 2 and 10 when their conditions fail. Moves are therefore the commonest
                // change.
                switch (random.Next(18))
                {
                    case 0:
                        box.Enabled = !box.Enabled;
                        break;
                    case 1:
                        o.SetActive(!o.ActiveSelf);
                        break;
                    case 2 when boxes.Count > 4:
                        f.Rt.Destroy(o);
                        // One object may carry two boxes, so its entries all go from the list, not
                        // just the one drawn.
                        boxes.RemoveAll(b => b.Object == o);
                        break;
                    case 3:
                        boxes.Add(Box(f.Rt, "new", RandomPoint(random, field), RandomSize(random)));
                        break;
                    case 4:
                        o.Position = new Vector3(RandomPoint(random, field), 0f);
                        break;
                    // Turns the parent where there is one, so that the box, and any others below
                    // that parent, are carried round without being touched themselves.
                    case 5:
                        (o.Parent ?? o).LocalRotation = random.Next(8) * 45f;
                        break;
                    case 6:
                        (random.Next(2) == 0 ? o : o.Parent ?? o).LocalScale = new Vector3(0.5f + random.Next(4) * 0.5f, 0.5f + random.Next(4) * 0.5f, 1f);
                        break;
                    case 7:
                        box.Size = RandomSize(random);
                        break;
                    case 8:
                        box.Offset = RandomSize(random) - new Vector2(2f, 2f);
                        break;
                    case 9:
                        var parent = random.Next(3) == 0 ? null : boxes[random.Next(boxes.Count)].Object;
                        // Hanging an object under one of its own descendants would close a loop in
                        // the tree, so such a draw is passed over.
                        if (!Trees.IsUnder(parent, o))
                        {
                            // Half the moves to a new parent keep the box where it is in the
                            // world; the others keep its local place, so it may jump.
                            o.SetParent(parent, keepWorldPosition: random.Next(2) == 0);
                        }

                        break;
                    case 10 when o.Parent is not null:
                        o.LocalPosition = new Vector3(RandomSize(random), 0f);
                        break;
                    default:
                        // Up to half of jump either way on each axis: with 30, as far as 15 units
                        // in one step.
                        o.Position += new Vector3((float)(random.NextDouble() - 0.5) * jump, (float)(random.NextDouble() - 0.5) * jump, 0f);
                        break;
                }
            }

            f.Frames(1);
        }

        return (everyPair.Expected, seen);
    }

    private static BoxTrigger Box(Runtime rt, string name, Vector2 at, Vector2 size)
    {
        var o = rt.CreateObject(name);
        o.Position = new Vector3(at, 0f);
        var box = o.Add<BoxTrigger>();
        box.Size = size;
        return box;
    }

    // Whole and half units, so that edges often meet exactly.
    private static Vector2 RandomPoint(Random random, float field) =>
        new(random.Next((int)field * 2) * 0.5f, random.Next((int)field * 2) * 0.5f);

    /// <summary>
    /// From 0 to 4 in half units on each axis; zero is included, so boxes without width or height
    /// take part as well.
    /// </summary>
    private static Vector2 RandomSize(Random random) => new(random.Next(0, 9) * 0.5f, random.Next(0, 9) * 0.5f);
}
