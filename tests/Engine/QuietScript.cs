using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A script with no frame callbacks of its own.</summary>
public sealed class QuietScript : Script
{
}
