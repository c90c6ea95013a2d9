using ZapRun.Game.Content.Art;

namespace ZapRun.Tests;

/// <summary>The shared art library, generated once for the art tests.</summary>
public sealed class ArtFixture
{
    public ArtLibrary Library { get; } = ArtLibrary.Shared;
}
