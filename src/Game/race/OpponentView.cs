using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>An opponent as built: its shadow, its flag, its name tag and the look-ahead that decides its lane changes.</summary>
public sealed class OpponentView
{
    public required OmbreScript Shadow { get; init; }

    public required SpriteRenderer Flag { get; init; }

    public required WorldLabel Name { get; init; }

    public required IAadversaireScript Look { get; init; }
}
