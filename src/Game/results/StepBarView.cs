using ZapRun.Engine;

namespace ZapRun.Game.Results;

/// <summary>The results' step bar, as built: this stage's card, the next one's, and the five step pips between.</summary>
public sealed class StepBarView
{
    public required Image Bar { get; init; }

    public required Image CarteFrom { get; init; }

    public required Image CarteTo { get; init; }

    public required Image[] Etapes { get; init; }
}
