namespace ZapRun.Game.Content.Art.Characters;

/// <summary>How a character's mouth looks.</summary>
internal enum MouthStyle
{
    Smile, Grin, Teeth, Fangs, Oh, Cat,
}
