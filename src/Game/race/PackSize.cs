namespace ZapRun.Game.Race;

/// <summary>
/// How many opponent slots run on the track and how many opponents the race has. The game always runs
/// <see cref="Jeu"/>; benchmarks register the game with a larger pack to see how the race scales.
/// </summary>
public sealed record PackSize(int Slots, int Opponents)
{
    /// <summary>The game's pack: 30 slots on the track, 99 opponents in the race.</summary>
    public static readonly PackSize Standard = new(AdversairesScript.combienAdversaires, AdversairesScript.opponentsInRace);

    /// <summary>A pack of that many slots with the game's surplus of opponents over slots (benchmarks).</summary>
    public static PackSize ForSlots(int slots) =>
        new(slots, slots + AdversairesScript.opponentsInRace - AdversairesScript.combienAdversaires);
}
