namespace ZapRun.Game;

/// <summary>What trails behind a character.</summary>
internal enum TailStyle
{
    None, Cat, Puff, Dino, Fox,
}
