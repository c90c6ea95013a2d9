using ZapRun.Engine;

namespace ZapRun.Game.Content;

/// <summary>
/// The threads the shared art and sounds are made on: below the frame loop's priority, and only one of them at
/// work until the first frame is on screen (more would slow the window opening), then all but two cores' worth.
/// </summary>
internal static class ContentThreads
{
    private static readonly BackgroundScheduler s_scheduler =
        new("content", Math.Max(2, Environment.ProcessorCount - 2), niceness: 10, narrow: 1);

    /// <summary>Starts a job there; parallel loops inside it stay on these threads.</summary>
    public static Task<T> Start<T>(Func<T> job) =>
        Task.Factory.StartNew(job, CancellationToken.None, TaskCreationOptions.DenyChildAttach, s_scheduler);

    /// <summary>Whether the calling code runs on a content thread.</summary>
    public static bool IsCurrent => TaskScheduler.Current == s_scheduler;

    /// <summary>The first frame is on screen: every content thread may work.</summary>
    public static void Widen() => s_scheduler.Widen();
}
