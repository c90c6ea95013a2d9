using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The backend keeps what the scene on show needs and what was taken since; the rest goes at the next scene.</summary>
public sealed class TextureResidencyTests
{
    private static Texture Page() => new(1, 1, new byte[4]);

    [Fact]
    public void ASceneGetsItsPagesBeforeItOpensAndTheNextDropsWhatItDoesNotNeed()
    {
        using var f = new EngineFixture();
        Texture shared = Page(), onlyA = Page(), onlyB = Page(), taken = Page(), queuedElsewhere = Page();
        var seenAtBuild = new List<bool>();
        f.Rt.Scenes.Register("A", rt => seenAtBuild.Add(f.Backend.IsUploaded(onlyA)), () => [shared, onlyA]);
        f.Rt.Scenes.Register("B", rt => seenAtBuild.Add(f.Backend.IsUploaded(onlyB)), () => [shared, onlyB]);
        f.Backend.QueueUpload(queuedElsewhere);

        f.Rt.Boot("A");
        f.Rt.Textures.Take(taken);
        f.Rt.RunFrame();
        Assert.Equal([shared, onlyA, taken, queuedElsewhere], f.Backend.Uploaded.OrderBy(t => t.Id));

        f.Rt.LoadScene("B");
        f.Rt.RunFrame();
        Assert.Equal([true, true], seenAtBuild);

        // Only what the residency asked for is ever dropped.
        Assert.Equal([shared, onlyB, queuedElsewhere], f.Backend.Uploaded.OrderBy(t => t.Id));
    }

    [Fact]
    public void APageStaysUntilItsLastDropAndASceneNeedCountsAsATake()
    {
        using var f = new EngineFixture();
        Texture needed = Page(), twice = Page();
        f.Rt.Scenes.Register("A", _ => { }, () => [needed]);
        f.Rt.Boot("A");
        var textures = f.Rt.Textures;
        textures.Take(twice);
        textures.Take(twice);
        textures.Take(needed);

        textures.Drop(twice);
        Assert.True(f.Backend.IsUploaded(twice));
        textures.Drop(twice);
        Assert.False(f.Backend.IsUploaded(twice));

        textures.Drop(needed);
        Assert.True(f.Backend.IsUploaded(needed));
        textures.Drop(needed);
        Assert.False(f.Backend.IsUploaded(needed));

        // A drop too many changes nothing; a page taken again is asked for again.
        textures.Drop(twice);
        textures.Take(twice);
        Assert.True(f.Backend.IsUploaded(twice));
    }
}
