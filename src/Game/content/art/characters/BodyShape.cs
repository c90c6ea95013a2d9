namespace ZapRun.Game.Content.Art.Characters;

/// <summary>Outline of a character's body (the head is part of it).</summary>
internal enum BodyShape
{
    Round, Tall, Square, Blob, Pear, Egg, Bell, Bean,

    // Kept for the few characters whose shadow has its own shape.
    Wide, Slim, Ghost, Giant, Long,
}
