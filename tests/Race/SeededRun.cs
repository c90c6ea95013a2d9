using System.Text;
using ZapRun.Engine;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Race;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>
/// Races in a row played by the built-in player on a fixed seed, ads off: the figures of each race and the
/// contact sequence (frame, both boxes) of the whole run.
/// </summary>
internal sealed class SeededRun
{
    private const int FrameLimit = 20_000;

    private SeededRun(string summary, List<(int Frame, int A, int B)> contacts)
    {
        Summary = summary;
        Contacts = contacts;
    }

    /// <summary>One line per race: "frame position bams balls coins", then the number and a hash of the contacts.</summary>
    public string Summary { get; }

    /// <summary>Every contact that began: frame, then the two boxes by creation order, in dispatch order.</summary>
    public List<(int Frame, int A, int B)> Contacts { get; }

    /// <summary>
    /// Plays races until that many have been paid; the configure step runs once before the first frame, the
    /// watch after every frame.
    /// </summary>
    public static SeededRun Play(int seed, int races, Action<Runtime, HeadlessBackend>? configure = null, PackSize? pack = null, Action<Runtime>? watch = null)
    {
        AdsScript.networkSettings = new AdNetworkSettings { Fill = false };
        using var h = new GameHarness(GameHarness.TutoPlayedSave, seed, pack: pack);
        configure?.Invoke(h.Runtime, h.Backend);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        var contacts = new List<(int, int, int)>();
        h.Runtime.Physics.ContactBegan = (a, b) => contacts.Add((h.Runtime.Time.FrameCount, a.Sequence, b.Sequence));
        var lines = new StringBuilder();
        bool finished = false;
        int payees = 0;
        int coins = h.Variables.coins;
        h.Run(FrameLimit, () =>
        {
            watch?.Invoke(h.Runtime);
            var control = GameControl.instance;
            bool over = control is { IsAlive: true } && control.IsGameOver();
            if (over && !finished)
            {
                lines.Append($"{h.Runtime.Time.FrameCount} {control!.GetPositionFin()} {control.GetNombreBam()} {control.GetNombreBall()}");
            }

            if (finished && h.Variables.coins != coins)
            {
                lines.Append($" {h.Variables.coins - coins}\n");
                coins = h.Variables.coins;
                payees++;
            }

            finished = over;
            return payees == races;
        });

        Assert.Equal(races, payees);
        // Boxes are named by the order they first touch in, so objects made elsewhere (which shift every
        // creation number) leave the hash alone while any change in who touches whom, or when, moves it.
        var rang = new Dictionary<int, int>();
        int Rang(int box) => rang.TryGetValue(box, out int r) ? r : rang[box] = rang.Count;
        ulong hash = 14695981039346656037UL;
        foreach (var (f, a, b) in contacts)
        {
            hash = (hash ^ (uint)f) * 1099511628211UL;
            hash = (hash ^ (uint)Rang(a)) * 1099511628211UL;
            hash = (hash ^ (uint)Rang(b)) * 1099511628211UL;
        }

        lines.Append($"contacts {contacts.Count} {hash:x16}");
        return new SeededRun(lines.ToString(), contacts);
    }
}
