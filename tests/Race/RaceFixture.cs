using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>
/// A race on the real "GameScene": a save whose tutorial is played, a fixed seed, the title's play button
/// pressed. Frames are stepped with the camera kept on the runner's lead, and opponents can be parked far
/// ahead or put exactly where a contact should happen.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    /// <summary>Where parked opponents wait, out of everybody's way.</summary>
    public const float loin = 20_000f;

    public RaceFixture(string save = GameHarness.TutoPlayedSave, int seed = 7, Func<int, float>? frameTimes = null)
    {
        H = new GameHarness(save, seed);
        H.Backend.FrameTimes = frameTimes;
        H.RunToGameScene();
    }

    public GameHarness H { get; }

    public Runtime Rt => H.Runtime;

    public GameControl Control => GameControl.instance!;

    public PersoScript Perso => Control.perso!.Get<PersoScript>()!;

    public AdversairesScript Pack => Control.adversaires!.Get<AdversairesScript>()!;

    public ObstaclesScript Obstacles => Rt.FindScript<ObstaclesScript>()!;

    public BamsScript Bams => Rt.FindScript<BamsScript>()!;

    public SceneObject Camera => Rt.MainCamera!.Object;

    /// <summary>Real time of the frame that ran last.</summary>
    public float Now => Rt.Time.RealTime;

    /// <summary>Runs before each frame (tests use it to hold opponents still).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>The screen's centre, where swipes begin.</summary>
    public Vector2 Centre => new(Rt.Screen.Width * 0.5f, Rt.Screen.Height * 0.5f);

    /// <summary>Presses play and runs until the pack has laid out its grid.</summary>
    public void Play()
    {
        var button = AutoPlayer.PlayButton(Control);
        Assert.NotNull(button);
        H.Click(button!.Object);
        Frames(200, () => Control.adversaires!.ActiveSelf && Pack.ready);
        Assert.True(Pack.ready, "the pack was never released");
    }

    /// <summary>Plays, then lets the opening boost fade so the runner cruises at one unit per frame.</summary>
    public void PlayAndCruise()
    {
        Play();
        Frames(120);
        Assert.False(Perso.motion.speedUp);
    }

    /// <summary>Steps frames, keeping the camera on the runner's lead; stops early when the condition holds.</summary>
    public int Frames(int n, Func<bool>? until = null)
    {
        for (int i = 0; i < n; i++)
        {
            BeforeFrame?.Invoke();
            FollowRunner();
            H.Run(1);
            if (until?.Invoke() == true)
            {
                return i + 1;
            }
        }

        return n;
    }

    /// <summary>Every opponent waits far ahead, standing still and never changing lane.</summary>
    public void Park()
    {
        for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
        {
            Place(q, loin + 40f * q, 1, vitesse: 0f);
        }
    }

    /// <summary>Puts opponent q on a lane at x, settled, at a steady speed (units per second), not changing lane.</summary>
    public void Place(int q, float x, int line, float vitesse)
    {
        ref var slot = ref Pack.slots[q];
        slot.motion = new RunnerMotion(x, line, vitesse * Rt.Time.DeltaTime);
        slot.adversairesSpeed = vitesse;
        slot.tempsQuandChangementLine = float.MaxValue;
        slot.adversaire.Position = new Vector3(x, slot.motion.futurePositionY, 0f);
    }

    /// <summary>Opponent q starts a lane change in the next frame.</summary>
    public void ChangeLaneNow(int q) => Pack.slots[q].tempsQuandChangementLine = Now - 1f;

    /// <summary>Puts the runner on a lane, settled.</summary>
    public void PutRunnerOnLane(int line)
    {
        var p = Perso;
        p.motion.Place(p.motion.futurePositionX, line);
        p.Object.Position = new Vector3(p.motion.futurePositionX, p.motion.futurePositionY, 0f);
    }

    /// <summary>A flash is playing on this object.</summary>
    public bool FlashesOn(SceneObject target)
    {
        var b = Bams;
        for (int i = 0; i < BamsScript.combienBams; i++)
        {
            if (b.bam[i].ActiveSelf && b.transformCible[i] == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Press at the centre, travel through the given offsets in pixels (x, y pairs, one frame each), release.</summary>
    public void Swipe(float[] path)
    {
        H.Backend.PointerDown(Centre);
        Frames(1);
        for (int i = 0; i + 1 < path.Length; i += 2)
        {
            H.Backend.PointerMove(Centre + new Vector2(path[i], path[i + 1]));
            Frames(1);
        }

        H.Backend.PointerUp();
        Frames(1);
    }

    /// <summary>Opponent slot q's runner.</summary>
    public SceneObject Opponent(int q) => Pack.slots[q].adversaire;

    /// <summary>The bam counter the race shows.</summary>
    public string BamsShown => Perso.textBam!.Text;

    /// <summary>The race position the race shows.</summary>
    public string PositionShown => Perso.textPosition!.Text;

    /// <summary>The world sprites of the frame that ran last whose picture's name starts so, in drawing order.</summary>
    public List<DrawCommand> Drawn(string prefix)
    {
        Assert.True(Rt.CaptureDrawList, "the draw list is not kept");
        var found = new List<DrawCommand>();
        foreach (var c in Rt.DrawList.Items)
        {
            if (c is { Kind: DrawKind.Sprite, Layer: DrawLayer.World } && c.Sprite!.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                found.Add(c);
            }
        }

        return found;
    }

    /// <summary>Runs until the runner sits on a lane again.</summary>
    public void FinishChange() => Frames(30, () => Perso.motion.surSaLine);

    private void FollowRunner()
    {
        var perso = Control.perso;
        if (perso is { ActiveInHierarchy: true } && perso.Position.X >= -Variables.ecartPersoCam)
        {
            var cam = Camera;
            cam.Position = new Vector3(perso.Position.X + Variables.ecartPersoCam, cam.Position.Y, cam.Position.Z);
        }
    }

    public void Dispose() => H.Dispose();
}
