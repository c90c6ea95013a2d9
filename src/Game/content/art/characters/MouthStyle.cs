namespace ZapRun.Game;

/// <summary>How a character's mouth looks.</summary>
internal enum MouthStyle
{
    Smile, Grin, Teeth, Fangs, Oh, Cat,
}
