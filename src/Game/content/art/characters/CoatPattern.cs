namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Markings on a character's body.</summary>
internal enum CoatPattern
{
    Plain, Belly, Stripes, Spots, TwoTone,
}
