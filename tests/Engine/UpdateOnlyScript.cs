using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A script with an Update of its own and the base LateUpdate, writing into a journal.</summary>
public sealed class UpdateOnlyScript : Script
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "?";

    public void Init(List<string> journal, string id)
    {
        Journal = journal;
        Id = id;
    }

    protected override void Update() => Journal.Add($"{Id}.Update@{Time.FrameCount}");
}
