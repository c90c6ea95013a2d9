namespace ZapRun.Game.Content.Art.Characters;

/// <summary>How a character's eyes look.</summary>
internal enum EyeStyle
{
    Round, Dots, Sleepy, Angry, Cyclops, Googly, Shades,
}
