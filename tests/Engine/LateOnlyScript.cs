using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A script with a LateUpdate of its own and the base Update, writing into a journal.</summary>
public sealed class LateOnlyScript : Script
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "?";

    public void Init(List<string> journal, string id)
    {
        Journal = journal;
        Id = id;
    }

    protected override void LateUpdate() => Journal.Add($"{Id}.Late@{Time.FrameCount}");
}
