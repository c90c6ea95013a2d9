using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A test script that writes what the engine calls into a journal, under its id.</summary>
public abstract class JournalScript : Script
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "?";

    public void Init(List<string> journal, string id)
    {
        Journal = journal;
        Id = id;
    }
}
