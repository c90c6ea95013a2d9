namespace ZapRun.Game.Content.Art.Characters;

/// <summary>What sits on a character's head.</summary>
internal enum HeadGear
{
    None, CatEars, BunnyEars, BearEars, Horns, Antenna, Cap, TopHat, Crown, Spikes, Sprout, Propeller,
}
