using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Placeholder until the race lands.</summary>
public sealed class BamsScript : Script
{
}
