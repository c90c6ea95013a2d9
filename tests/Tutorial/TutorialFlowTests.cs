using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Scenes;

namespace ZapRun.Tests;

public sealed class TutorialFlowTests
{
    [Fact]
    public void A_fresh_save_is_guided_through_three_stops_and_ends_on_the_title_with_its_coins()
    {
        using var t = new TutorialDriver();
        var main = t.H.Tuto().Hand.Object;
        Assert.True(main.ActiveInHierarchy); // the frame the tutorial opens, before the hand hides itself
        Assert.Equal(0, TutorialGroundTests.TutorialSpritesDrawn(t.H.Runtime.DrawList, "hand-"));
        t.H.Run(1);
        Assert.Equal(-20f + 1f, t.X, 3); // placed at -20, then a first frame at cruising speed
        Assert.Equal(-12f, t.Perso.GetPosition().Y);
        Assert.False(main.ActiveSelf);

        // The three stops: where, the lane the runner waits in, the hand's first picture, the gesture.
        var stops = new (int Step, float Mark, int Lane, string Hand, Action Gesture, int LaneAfter)[]
        {
            (1, 127f, 2, "hand-0", t.Up, 1),
            (3, 265f, 1, "hand-0", t.Up, 0),
            (5, 413f, 0, "hand-3", t.Down, 1),
        };
        foreach (var (etape, mark, lane, hand, gesture, laneAfter) in stops)
        {
            t.RunToStep(etape);
            Assert.True(main.ActiveSelf);
            Assert.Equal(hand, main.Get<Image>()!.Sprite!.Name);
            t.H.Run(90);
            Assert.InRange(t.X, mark, mark + 10f);
            Assert.True(t.Perso.motion.speedEnCours < 0.01f, "the runner waits at the stop");
            Assert.Equal(lane, t.Perso.positionUpDownPerso);
            Assert.Equal(etape, t.Step);

            gesture();
            Assert.Equal(etape + 1, t.Step);
            Assert.False(main.ActiveSelf);
            Assert.Equal(laneAfter, t.Perso.positionUpDownPerso);
        }

        t.RunUntil(() => t.Perso.GetCombienAdversairesTouche() == 1);
        Assert.True(t.Perso.motion.speedUp);

        // Free running: bam the two running dummies too (up into the top lane, then down twice).
        t.RunToStep(7);
        t.MeetDummy(1, Key.Up);
        t.RunUntil(() => t.Perso.motion.surSaLine);
        Assert.Equal(2, t.Perso.GetCombienAdversairesTouche());
        t.Key(Key.Down);
        t.RunUntil(() => t.Perso.motion.surSaLine);
        t.MeetDummy(2, Key.S);
        t.RunUntil(() => t.Perso.motion.surSaLine);
        Assert.Equal(3, t.Perso.GetCombienAdversairesTouche());

        int loads = t.H.Runtime.SceneLoads;
        t.RunUntil(() => t.H.Runtime.SceneLoads > loads);
        t.H.Run(1);
        Assert.Equal(6, t.H.Variables.GetCoins());
        Assert.True(t.H.Variables.IsTutoPlayed());
        Assert.Equal(52f, t.H.Variables.GetLongueurCourse());
        Assert.Contains("\"tutoPlayed\": true", File.ReadAllText(t.H.SavePath));
        Assert.True(t.H.Root("CanvasTitre")!.ActiveInHierarchy);
        foreach (string gone in new[] { "CanvasTuto", "AdversaireTuto0", "AdversaireTuto1", "AdversaireTuto2", "SolsTuto" })
        {
            Assert.Null(t.H.Root(gone));
        }
    }

    [Theory]
    [InlineData(0, "swipe up", 0)]
    [InlineData(0, "W", 0)]
    [InlineData(1, "swipe down", 0)]
    [InlineData(1, "S", 0)]
    [InlineData(1, "swipe up", -1)]
    [InlineData(1, "Up", -1)]
    [InlineData(1, "pad Up", -1)]
    [InlineData(2, "swipe up", 0)]
    [InlineData(3, "Down", 0)]
    [InlineData(3, "W", -1)]
    [InlineData(3, "pad Down", 0)]
    [InlineData(4, "swipe down", 0)]
    [InlineData(5, "swipe up", 0)]
    [InlineData(5, "S", 1)]
    [InlineData(5, "flick down", 1)]
    [InlineData(5, "pad Down", 1)]
    [InlineData(6, "swipe up", 0)]
    [InlineData(6, "swipe down", 0)]
    [InlineData(7, "swipe up", -1)]
    [InlineData(7, "Down", 1)]
    [InlineData(7, "flick up", -1)]
    [InlineData(7, "pad Down", 1)]
    public void Each_step_takes_only_its_own_gestures(int etape, string gesture, int laneChange)
    {
        using var t = new TutorialDriver();
        t.ReachSettled(etape);
        Assert.Equal(etape, t.Step);
        int lane = t.Perso.positionUpDownPerso;

        t.Perform(gesture);
        t.H.Run(12);

        Assert.Equal(lane + laneChange, t.Perso.positionUpDownPerso);
        Assert.False(t.Perso.steering.peutSwip);
        bool guided = etape is 1 or 3 or 5;
        Assert.Equal(laneChange != 0 && guided ? etape + 1 : etape, t.Step);
    }

    [Fact]
    public void A_swipe_used_up_before_a_stop_does_nothing_at_the_stop()
    {
        using var t = new TutorialDriver();
        t.H.Run(10);
        t.PressAndMove(0f, TutorialDriver.Swipe);
        Assert.Equal(0, t.Step);

        // Still holding when the runner stops: moving further up is the same, used-up press.
        t.RunToStep(1);
        t.H.Run(30);
        t.MoveHeld(0f, 4f * TutorialDriver.Swipe);
        Assert.Equal(1, t.Step);
        Assert.Equal(2, t.Perso.positionUpDownPerso);

        t.H.Backend.PointerUp();
        t.H.Run(1);
        t.Up();
        Assert.Equal(2, t.Step);
        Assert.Equal(1, t.Perso.positionUpDownPerso);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // replayed from the options: the race length stays 52 tiles, the tutorial's finish does not move
    public void The_finish_sound_plays_once_at_980_and_the_tutorial_ends_at_1050(bool replay)
    {
        using var t = new TutorialDriver(replay: replay);
        Assert.Equal(replay ? 52f : 13f, t.H.Variables.GetLongueurCourse());
        t.PlayGuidedSteps();
        t.RunToStep(7);

        // The flow reads where the runner stood at the start of the frame. The finish sound is the one-shot
        // channel starting the finish clip; the channel is cleared each time, so a second call would show.
        var sons = SoundsScript.instance!;
        var oneshot = sons.audioSourceOneshot!;
        oneshot.Clip = null;
        float xBefore = t.X;
        float? xSon = null;
        float? xFin = null;
        var canvas = t.Canvas;
        int loads = t.H.Runtime.SceneLoads;
        while (xFin is null)
        {
            t.H.Run(1);
            if (oneshot.Clip is not null)
            {
                Assert.Same(sons.audioClipFin, oneshot.Clip);
                Assert.True(oneshot.IsPlaying);
                Assert.Null(xSon);
                xSon = xBefore;
                oneshot.Clip = null;

                // The ground, moved on by the camera following the runner, has put the finish marker there.
                var finish = t.H.Root(TutorialBuilder.finishName)!;
                Assert.True(finish.ActiveSelf);
                Assert.Equal(980f, finish.Position.X);
            }

            if (t.H.Runtime.SceneLoads > loads)
            {
                xFin = xBefore;
            }

            Assert.True(t.H.Runtime.Time.FrameCount < 5000);
            xBefore = t.X;
        }

        Assert.InRange(xSon!.Value, 980f, 980f + 2f);
        Assert.InRange(xFin.Value, 1050f, 1050f + 2f);
        Assert.Equal(8, canvas.GetEtape());
    }

    [Fact]
    public void The_bam_counter_stays_hidden_until_the_down_gesture_then_glides_under_the_bar()
    {
        using var t = new TutorialDriver();
        var view = t.H.Tuto();
        var bamUI = view.Bams;
        var bar = view.Progress;
        t.RunToThirdStop();
        t.H.Run(60);
        Assert.False(bamUI.ActiveSelf);

        t.H.Backend.PressKey(Key.Down);
        t.H.Run(1);
        Assert.Equal(6, t.Step);
        Assert.True(bamUI.ActiveSelf);

        // It appears where the runner stands on screen (the camera leads the runner by up to 20 units).
        var cam = t.H.Runtime.MainCamera!.Object.Position;
        var perso = t.Perso.GetPosition();
        Assert.InRange(bamUI.Position.X, perso.X - cam.X - 1.1f, perso.X - cam.X + 0.1f);

        // It comes to rest under the bar's left half, inside the frame.
        t.H.Run(120);
        var rest = bamUI.Position;
        t.H.Run(1);
        Assert.Equal(rest.X, bamUI.Position.X, 2);
        Assert.Equal(rest.Y, bamUI.Position.Y, 2);
        var barBox = Box.Of(bar.GetInChildren<Image>()!);
        var count = Box.Of(view.BamCount);
        Relations.Above(barBox, count, "bar over the counter");
        Relations.Inside(Box.Frame(), count, "counter");
        Assert.InRange(count.Centre.X, barBox.Left - 5f, barBox.Centre.X);
        Assert.Equal("1", view.BamCount.Text);
    }

    [Fact]
    public void The_hand_cycles_three_pictures_and_a_blank_beat_with_the_swipe_sound_on_the_second()
    {
        using var t = new TutorialDriver();
        var main = t.H.Tuto().Hand.Object;
        var image = main.Get<Image>()!;
        t.RunToThirdStop();

        // A quarter second per beat: 15 frames at 60 per second; look in the middle of each beat.
        var sons = SoundsScript.instance!;
        int canal = sons.quelleAudioSource;
        t.H.Run(7);
        int n = sons.audioSourcesMulti.Length;
        var seen = new List<string>();
        var swipes = new List<int>();
        for (int beat = 0; beat < 8; beat++)
        {
            seen.Add(image.Color.A == 0f ? "-" : image.Sprite!.Name);
            swipes.Add((sons.quelleAudioSource - canal + n) % n);
            t.H.Run(15);
        }

        Assert.Equal(["hand-3", "hand-4", "hand-5", "-", "hand-3", "hand-4", "hand-5", "-"], seen);

        // A swipe sound as the second picture shows, on the next rotating channel each time.
        Assert.Equal([0, 1, 1, 1, 1, 2, 2, 2], swipes);
        for (int i = 0; i < 2; i++)
        {
            var c = sons.audioSourcesMulti[(canal + i) % n];
            Assert.Same(sons.audioClipSwip, c.Clip);
        }
    }
}
