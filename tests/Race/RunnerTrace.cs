using System.Globalization;
using System.Text;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.Tutorial;

namespace ZapRun.Tests;

/// <summary>
/// Frame by frame, what the built-in player's runner does on a fixed seed: its x, height, lane, speed, bams and
/// race position, and where every opponent is; at the end, the coins. One line a frame, so two traces can be
/// compared line by line and a hash of the whole pins it.
/// </summary>
internal static class RunnerTrace
{
    /// <summary>Races played by the built-in player, ads off, until that many have been paid; last, their figures.</summary>
    public static List<string> Races(int seed, int races)
    {
        var lines = new List<string>();
        var run = SeededRun.Play(seed, races, watch: rt =>
        {
            var control = GameControl.instance;
            if (control is { IsAlive: true, perso: { } o } && o.Get<PersoScript>() is { } perso)
            {
                var line = Runner(rt.Time.FrameCount, perso.GetPositionX(), perso.Object.Position.Y, perso.positionUpDownPerso,
                    perso.motion.speedEnCours, perso.combienAdversairesTouche);
                line.Append(' ').Append(perso.positionCourse);
                if (control.adversaires is { } a && a.Get<AdversairesScript>() is { ready: true } pack)
                {
                    line.Append(" pack ").Append(Pack(pack).ToString("x16", CultureInfo.InvariantCulture));
                }

                lines.Add(line.ToString());
            }
        });

        lines.Add(run.Summary);
        return lines;
    }

    /// <summary>A fresh save's tutorial played by the built-in player, at the given frame times.</summary>
    public static List<string> Tutorial(Func<int, float> frameTimes)
    {
        using var h = new GameHarness();
        h.Backend.FrameTimes = frameTimes;
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        h.RunToGameScene();
        var perso = h.Root("perso")!.Get<PersoTutoScript>()!;
        var tutorial = h.Root("CanvasTuto")!.Get<CanvasTutoScript>()!;
        var lines = new List<string>();
        h.Run(4000, () =>
        {
            var p = perso.GetPosition();
            var line = Runner(h.Runtime.Time.FrameCount, p.X, p.Y, perso.positionUpDownPerso, perso.motion.speedEnCours, perso.GetCombienAdversairesTouche());
            lines.Add(line.Append(" step ").Append(tutorial.GetEtape()).ToString());
            return h.Variables.IsTutoPlayed();
        });

        Assert.True(h.Variables.IsTutoPlayed());
        lines.Add($"coins {h.Variables.coins}");
        return lines;
    }

    /// <summary>The number of lines and a hash of them all.</summary>
    public static string Summary(List<string> lines)
    {
        ulong hash = 14695981039346656037UL;
        foreach (string line in lines)
        {
            foreach (char c in line)
            {
                hash = (hash ^ c) * 1099511628211UL;
            }

            hash = (hash ^ '\n') * 1099511628211UL;
        }

        return $"{lines.Count} {hash:x16}";
    }

    private static StringBuilder Runner(int frame, float x, float y, int lane, float speed, int bams) =>
        new StringBuilder().Append(frame).Append(' ').Append(F(x)).Append(' ').Append(F(y)).Append(' ').Append(lane)
            .Append(' ').Append(F(speed)).Append(' ').Append(bams);

    // Every slot's x and height, by their bits.
    private static ulong Pack(AdversairesScript pack)
    {
        ulong hash = 14695981039346656037UL;
        for (int q = 0; q < pack.slots.Length; q++)
        {
            hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(pack.slots[q].motion.futurePositionX)) * 1099511628211UL;
            hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(pack.slots[q].motion.futurePositionY)) * 1099511628211UL;
        }

        return hash;
    }

    // Round-trips the float exactly.
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
