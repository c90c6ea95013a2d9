namespace ZapRun.Tests;

/// <summary>A script with a LateUpdate of its own and the base Update, writing into a journal.</summary>
public sealed class LateOnlyScript : JournalScript
{
    protected internal override void LateUpdate() => Journal.Add($"{Id}.Late@{Time.FrameCount}");
}
