namespace ZapRun.Tests;

/// <summary>A script with an Update of its own and the base LateUpdate, writing into a journal.</summary>
public sealed class UpdateOnlyScript : JournalScript
{
    protected internal override void Update() => Journal.Add($"{Id}.Update@{Time.FrameCount}");
}
