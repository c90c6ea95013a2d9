/*
 * Checks the tutorial's ground on a fresh save, and that the tutorial leaves nothing behind once
 * it has been played. The first test moves the camera by hand and records each tile as it jumps
 * ahead, so that picture, position and finish marker can be checked by jump number. The second
 * starts from a played save and follows the tutorial objects through the frame that destroys them.
 * Both count sprites with a shared helper, which reads the draw list of the last frame, so
 * capturing must be on before that frame runs.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Scenes;
using ZapRun.Game.Race;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

public sealed class TutorialGroundTests
{
    [Fact]
    public void The_ground_shows_the_painted_tiles_in_order_and_puts_the_finish_on_the_thirteenth_tile_moved()
    {
        using var t = new TutorialDriver();
        t.H.Runtime.CaptureDrawList = true;
        t.H.Run(1);
        // The hand has hidden itself by this frame, so the three sprites counted are ground tiles.
        Assert.Equal(3, TutorialSpritesDrawn(t.H.Runtime.DrawList));
        var sol = t.H.Root(TutorialBuilder.tutorialGroundName)!;
        var finish = t.H.Root(TutorialBuilder.finishName)!;
        var tiles = Enumerable.Range(0, sol.ChildCount).Select(sol.GetChild).ToArray();
        var colour = t.H.Variables.GetColorSecStage();
        foreach (var tile in tiles)
        {
            var sr = tile.GetInChildren<SpriteRenderer>()!;
            Assert.Equal("tuto-8", sr.Sprite!.Name);
            Assert.Equal(colour, sr.Color);
        }

        // Drive the camera by hand, past the finish.
        var cam = t.H.Runtime.MainCamera!.Object;
        // Left enabled, the follow script would move the camera after the runner and spoil the
        // positions set in the loop.
        if (cam.Get<CameraGameScript>() is { } follow)
        {
            follow.Enabled = false;
        }

        var last = tiles.Select(o => o.Position.X).ToArray();
        var moved = new List<(float X, string Sprite, bool Finish)>();
        // Steps of 5 are small against the 70 between tiles, so a jump is caught on the frame it
        // happens and the list keeps the order of the jumps.
        for (float x = 0f; x <= 1120f; x += 5f)
        {
            cam.Position = new Vector3(x, 0f, -10f);
            t.H.Run(1);
            for (int i = 0; i < tiles.Length; i++)
            {
                if (tiles[i].Position.X != last[i])
                {
                    last[i] = tiles[i].Position.X;
                    Assert.Equal(0f, tiles[i].Position.Y);
                    moved.Add((last[i], tiles[i].GetInChildren<SpriteRenderer>()!.Sprite!.Name, finish.ActiveSelf));
                }
            }
        }

        Assert.True(moved.Count >= 15);
        for (int k = 0; k < moved.Count; k++)
        {
            // Jump k lands at 140 + 70k: the first at 140, the thirteenth (k = 12) at 980, where
            // the finish marker must come on.
            Assert.Equal(140f + 70f * k, moved[k].X);
            Assert.Equal(k <= 6 ? "tuto-" + k : "tuto-7", moved[k].Sprite);
            Assert.Equal(k >= 12, moved[k].Finish);
        }

        Assert.Equal(new Vector3(980f, ArtGeometry.FinishMarkerY, 0f), finish.Position);
    }

    [Fact]
    public void With_the_tutorial_played_none_of_its_objects_does_anything()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.Runtime.CaptureDrawList = true;
        h.Run(400, () => h.Runtime.CurrentScene == ZapRunGame.GameScene);
        // The references are taken before the next frame, because a destroyed object can no longer
        // be found by name.
        var dummies = Enumerable.Range(0, 3).Select(i => h.Root("AdversaireTuto" + i)!).ToArray();
        var sol = h.Root(TutorialBuilder.tutorialGroundName)!;
        Assert.Null(sol.Get<SolsTutoScript>());
        var standing = dummies[0].Get<SpriteRenderer>()!;
        h.Run(1);

        Assert.All(dummies, d => Assert.True(d.IsDestroyed));
        Assert.Null(standing.Sprite); // the standing dummy never even started
        Assert.True(sol.IsDestroyed);
        Assert.Null(h.Root("CanvasTuto"));
        Assert.False(h.Root(TutorialBuilder.finishName)!.ActiveInHierarchy);

        // Race on: the runner object carries no tutorial runner, and nothing of the tutorial is drawn.
        var perso = h.Root("perso")!;
        h.Root("CanvasIntro")!.SetActive(true);
        h.Root("CanvasTitre")!.Destroy();
        h.Run(2);
        Assert.True(perso.ActiveInHierarchy);
        Assert.Null(perso.Get<PersoTutoScript>());
        h.Backend.PressKey(Key.Up);
        h.Run(60);
        // With an empty draw list the zero count below would prove nothing.
        Assert.True(h.Runtime.DrawList.Count > 0);
        Assert.Equal(0, TutorialSpritesDrawn(h.Runtime.DrawList));
    }

    /// <summary>Sprites of the hand and of the painted ground (or only those with one prefix) in a frame's draw list.</summary>
    internal static int TutorialSpritesDrawn(DrawList list, string? prefix = null)
    {
        int n = 0;
        foreach (var cmd in list.Items)
        {
            string name = cmd.Sprite?.Name ?? "";
            bool tutorial = prefix is null
                ? name.StartsWith("hand-", StringComparison.Ordinal) || name.StartsWith("tuto-", StringComparison.Ordinal)
                : name.StartsWith(prefix, StringComparison.Ordinal);
            if (tutorial)
            {
                n++;
            }
        }

        return n;
    }
}
