namespace ZapRun.Game.Content.Art.Characters;

/// <summary>What trails behind a character.</summary>
internal enum TailStyle
{
    None, Cat, Puff, Dino, Fox,
}
