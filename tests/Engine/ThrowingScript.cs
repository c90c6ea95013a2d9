using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A script whose every frame fails, with a message that changes each time.</summary>
public sealed class ThrowingScript : Script
{
    private int _frames;

    protected internal override void Update() => throw new InvalidOperationException($"frame {++_frames}\nsecond line");
}
