/*
 * Opens each screen at several window shapes and compares the world rectangle of every visible
 * canvas picture and label with the camera's frame. Open builds the screen and returns its harness
 * with the object to dispose; Check then walks the canvases, using Rect for the bounds and Strips
 * and Bleeds for the exemptions. Faults are gathered as text over thirty frames and asserted once
 * at the end. A separate test moves a button onto the edge to prove that Check can report a fault
 * at all.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Controls;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Menus.Stages;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>
/// On every screen, at every window shape, each picture and label of the canvases lies wholly inside the frame or
/// wholly outside it (waiting to slide in): none is cut by the frame's edge. Bands and veils wider or taller than
/// the frame, and the cards of a strip that scrolls under the finger, are meant to run past it.
/// </summary>
public sealed class FrameEdgeTests
{
    /// <summary>
    /// The tutorial case starts from an empty save instead, and the stage map takes its stage
    /// numbers directly.
    /// </summary>
    private const string Rich = """{ "tutoPlayed": true, "coins": 900, "stage": 2, "etape": 3 }""";

    /// <summary>
    /// Eleven screens at five shapes make 55 cases, from a tall 1080x2400 window to a wide
    /// 1920x1080 one.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        var shapes = new List<(int, int)> { (540, 960), (1080, 2400), (1200, 1600), (1920, 1080), (700, 900) };
        foreach (var screen in new[] { "title", "quit", "tutorial", "race", "pause", "results", "collected", "gallery", "stages", "options", "controls" })
        {
            foreach (var (w, h) in shapes)
            {
                data.Add(screen, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_on_the_screen_is_cut_by_the_frames_edge(string screen, int width, int height)
    {
        var (h, fixture) = Open(screen, width, height);
        // The fixture owns the harness, and for the plain screens is the harness itself, so
        // disposing this one object is enough.
        using (fixture)
        {
            var faults = new List<string>();
            int seen = 0;

            // A few frames, so that what wobbles or bobs is caught at both ends of its swing.
            for (int frame = 0; frame < 30; frame++)
            {
                // Faults add up over the frames, while seen keeps only the last frame's count.
                // Distinct later merges messages that repeat while a part stands still.
                seen = Check(h.Runtime, faults);
                h.Run(1);
            }

            Assert.True(seen >= 1, $"only {seen} parts in the frame");
            Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
        }
    }

    [Fact]
    public void The_check_sees_a_button_pushed_against_the_edge()
    {
        using var h = new GameHarness(Rich);
        h.RunToGameScene();
        h.Run(1);
        var faults = new List<string>();
        Check(h.Runtime, faults);
        Assert.Empty(faults);

        // The same list was just proved empty, so a fault naming this button can only come from
        // the move.
        var options = h.Title().Options;
        options.Position = options.Position with { X = 33f };
        Check(h.Runtime, faults);
        Assert.Contains(faults, f => f.Contains(options.Name, StringComparison.Ordinal));
    }

    // Each visible part of every canvas: inside, outside, or exempt; returns how many lie inside.
    private static int Check(Runtime rt, List<string> faults)
    {
        var camera = rt.MainCamera!;
        // The frame is taken as centred on the world origin: bounds are compared with plus and
        // minus these halves, not with the camera's position.
        float hw = camera.HalfWidth, hh = camera.OrthographicSize;
        var strips = Strips(rt);
        int inside = 0;
        foreach (var root in rt.Roots)
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy || root.Get<Canvas>() is null)
            {
                continue;
            }

            Walk(root, o =>
            {
                // Returning false stops the walk here, so the strip's cards are skipped along with
                // it.
                if (strips.Contains(o))
                {
                    return false;
                }

                // An object that shows nothing itself may still hold visible children, so the walk
                // goes on.
                if (Rect(o) is not { } r)
                {
                    return true;
                }

                float width = r.Z - r.X, height = r.W - r.Y;
                // Parts that span the frame in either direction are exempt, with 0.01 spare for
                // rounding: at hw 30, a band 59.99 wide already counts.
                if (width >= 2f * hw - 0.01f || height >= 2f * hh - 0.01f)
                {
                    return true;
                }

                // A part that only touches the edge is never a fault: from beyond it counts as
                // outside, from within as inside.
                bool outside = r.Z <= -hw || r.X >= hw || r.W <= -hh || r.Y >= hh;
                bool within = r.X >= -hw && r.Z <= hw && r.Y >= -hh && r.W <= hh;
                if (within)
                {
                    inside++;
                }
                else if (!outside && !Bleeds(o, r, hw, hh))
                {
                    faults.Add($"{Path(o)} spans x {r.X:0.0}..{r.Z:0.0}, y {r.Y:0.0}..{r.W:0.0} in a frame of ±{hw:0.0} × ±{hh:0.0}");
                }

                return true;
            });
        }

        return inside;
    }

    // The visible rectangle of an image or a label: left, bottom, right, top; null for nothing on show.
    private static Vector4? Rect(SceneObject o)
    {
        var p = o.Position;
        var scale = o.WorldScale;
        // A visible image decides the rectangle even if the object also has a label; a disabled or
        // fully transparent one falls through to the label.
        if (o.Get<Image>() is { Enabled: true } image && image.Color.A > 0f)
        {
            // Mirrored objects have a negative scale, and without Abs their left and right would
            // swap and the comparisons fail.
            var half = Vector2.Abs(image.Size * new Vector2(scale.X, scale.Y)) * 0.5f;
            if (image.Sprite is { } s)
            {
                // The picture's transparent margin is not seen.
                half -= new Vector2(ArtRender.Margin / s.PixelsPerUnit) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            }

            return new Vector4(p.X - half.X, p.Y - half.Y, p.X + half.X, p.Y + half.Y);
        }

        if (o.Get<Label>() is { Enabled: true } label && label.Color.A > 0f && label.Text.Length > 0)
        {
            float w = label.PreferredWidth * MathF.Abs(scale.X), hgt = label.FontSize * MathF.Abs(scale.Y);
            // The alignment says which part of the text sits at p.X. A text 10 wide at 4 spans 4
            // to 14 when left-aligned, -6 to 4 when right-aligned and -1 to 9 when centred.
            float left = label.Align switch
            {
                TextAlign.Left => p.X,
                TextAlign.Right => p.X - w,
                _ => p.X - w / 2f,
            };

            return new Vector4(left, p.Y - hgt / 2f, left + w, p.Y + hgt / 2f);
        }

        return null;
    }

    // A picture painted up to its own side (a ribbon, a ground strip) is made to run past the frame on that side only.
    private static bool Bleeds(SceneObject o, Vector4 r, float hw, float hh)
    {
        // Labels and plain images without a sprite have no painted side to judge, so they get no
        // exemption.
        if (o.Get<Image>()?.Sprite is not { } s)
        {
            return false;
        }

        var scale = o.WorldScale;
        // A negative scale mirrors the picture, so its right texture column is what shows on the
        // left. The tests below swap the sides to match.
        bool flipX = scale.X < 0f, flipY = scale.Y < 0f;
        bool left = r.X < -hw && r.Z > -hw, right = r.X < hw && r.Z > hw;
        bool bottom = r.Y < -hh && r.W > -hh, top = r.Y < hh && r.W > hh;
        // Every side that is crossed must be painted to its edge; sides that are not crossed pass
        // untested. A ribbon painted only to its left is still a fault when it crosses the right.
        return (!left || Painted(s, flipX ? Side.Right : Side.Left))
            && (!right || Painted(s, flipX ? Side.Left : Side.Right))
            && (!bottom || Painted(s, flipY ? Side.Top : Side.Bottom))
            && (!top || Painted(s, flipY ? Side.Bottom : Side.Top));
    }

    private enum Side
    {
        Left,
        Right,
        Bottom,
        Top,
    }

    // Whether the picture's outermost row or column on that side has paint (texture rows run top down).
    private static bool Painted(Sprite s, Side side)
    {
        var px = s.Texture.Pixels;
        // A left or right side is a column, walked over the height; a top or bottom side is a row,
        // walked over the width.
        int n = side is Side.Left or Side.Right ? s.Height : s.Width;
        for (int i = 0; i < n; i++)
        {
            // The sprite may be a region of a larger texture, so its own X and Y are added to
            // reach texture coordinates.
            int x = side switch { Side.Left => s.X, Side.Right => s.X + s.Width - 1, _ => s.X + i };
            int y = side switch { Side.Top => s.Y, Side.Bottom => s.Y + s.Height - 1, _ => s.Y + i };
            // Pixels take four bytes with alpha last: in a texture 10 wide, pixel (2, 1) has its
            // alpha at (10 + 2) * 4 + 3 = 51. An alpha of 8 or less counts as unpainted.
            if (px[((y * s.Texture.Width) + x) * 4 + 3] > 8)
            {
                return true;
            }
        }

        return false;
    }

    // Strips that scroll under the finger: their cards run past the edges by design.
    private static HashSet<SceneObject> Strips(Runtime rt)
    {
        var strips = new HashSet<SceneObject>();
        // On a screen without this script the lookup gives null and nothing is exempted.
        if (rt.FindScript<CanvasCharactersScript>()?.carrousel is { } cards)
        {
            strips.Add(cards);
        }

        if (rt.FindScript<CanvasStagesScript>()?.carrousel is { } stages)
        {
            strips.Add(stages);
        }

        return strips;
    }

    private static void Walk(SceneObject o, Func<SceneObject, bool> visit)
    {
        // An inactive object hides its whole subtree, so its children are not visited either.
        if (!o.ActiveInHierarchy || !visit(o))
        {
            return;
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            Walk(o.GetChild(i), visit);
        }
    }

    /// <summary>
    /// Builds the name from the root down, so that a fault tells apart parts that share a name.
    /// </summary>
    private static string Path(SceneObject o) => o.Parent is { } p ? Path(p) + "/" + o.Name : o.Name;

    private static (GameHarness, IDisposable) Open(string screen, int width, int height)
    {
        switch (screen)
        {
            case "title":
            case "quit":
            case "tutorial":
            case "race":
            case "pause":
                var h = new GameHarness(screen == "tutorial" ? "{}" : Rich, width: width, height: height);
                h.RunToGameScene();
                h.Run(1);
                // The Back key opens the quit canvas on the title but the pause canvas in a race,
                // so each case asserts that its canvas really came up before the check runs.
                if (screen == "quit")
                {
                    h.Backend.PressKey(Key.Back);
                    h.Run(2);
                    Assert.True(h.Runtime.FindScript<CanvasQuitScript>()!.Object.ActiveInHierarchy);
                }

                if (screen is "race" or "pause")
                {
                    h.Root("CanvasTitre")!.Get<CanvasTitreScript>()!.ClickPlay();
                    h.Run(240);
                }

                if (screen == "pause")
                {
                    h.Backend.PressKey(Key.Back);
                    h.Run(2);
                    Assert.True(h.Root("CanvasPause")!.ActiveSelf);
                }

                return (h, h);
            case "results":
            case "collected":
                var r = new ResultsFixture(Rich, video: new FakeRewardVideo(), width: width, height: height);
                r.Finish(position: 1, bams: 12);
                // The button for the "collected" case is clicked only once the results have
                // reached this state.
                r.RunToState(CanvasGameOverScript.StateChoice);
                if (screen == "collected")
                {
                    r.Screen.ClickButtonGameOver();
                    r.H.Run(30);
                }

                return (r.H, r);
            case "gallery":
                // This setting is static, so it is put in place before the gallery scene is built.
                AdsScript.networkSettings = new AdNetworkSettings();
                var g = new GalleryScene(Rich, width, height);
                g.H.Run(120, () => g.Canvas.FindChild("ButtonVideo")!.Get<DoubleCoinsScript>()!.videoReady);
                return (g.H, g);
            case "stages":
                var m = new StagesMap(2, 3, width, height);
                m.Settle();
                return (m.H, m);
            // Takes both "options" and "controls"; a misspelt screen name would also land here and
            // check the options screen.
            default:
                var o = new OptionsScreen(Rich, width: width, height: height);
                if (screen == "controls")
                {
                    o.H.Click(o.View.Controls);
                    o.H.Run(2);
                    Assert.True(ControlsCardScript.instance!.IsOpen);
                }

                return (o.H, o);
        }
    }
}
