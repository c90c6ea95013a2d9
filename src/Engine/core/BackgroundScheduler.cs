using System.Collections.Concurrent;

namespace ZapRun.Engine;

/// <summary>
/// A few dedicated threads at a lower priority than the frame loop's, for work made in the background while
/// the app runs (the frames go first, so making content never slows the window opening or a frame).
/// </summary>
public sealed class BackgroundScheduler : TaskScheduler
{
    private readonly BlockingCollection<Task> _queue = [];
    private readonly ManualResetEventSlim _wide = new(false);
    private readonly int _threads;
    private readonly int _narrow;

    [ThreadStatic]
    private static BackgroundScheduler? s_owner;

    /// <summary>
    /// Starts the threads (background threads: they never keep the process alive); only the first
    /// <paramref name="narrow"/> of them take work until <see cref="Widen"/>.
    /// </summary>
    public BackgroundScheduler(string name, int threads, int niceness, int narrow)
    {
        _threads = Math.Max(1, threads);
        _narrow = Math.Clamp(narrow, 1, _threads);
        for (int i = 0; i < _threads; i++)
        {
            int index = i;
            var thread = new Thread(() => Work(index, niceness)) { IsBackground = true, Name = $"{name} {i}" };
            thread.Start();
        }
    }

    /// <summary>Lets every thread take work from now on.</summary>
    public void Widen() => _wide.Set();

    /// <inheritdoc/>
    public override int MaximumConcurrencyLevel => _threads;

    /// <inheritdoc/>
    protected override void QueueTask(Task task) => _queue.Add(task);

    // A parallel loop started on one of these threads runs its own share inline instead of waiting for a free thread.
    /// <inheritdoc/>
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        s_owner == this && TryExecuteTask(task);

    /// <inheritdoc/>
    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();

    private void Work(int index, int niceness)
    {
        s_owner = this;
        ThreadPriorities.LowerCurrent(niceness);
        if (index >= _narrow)
        {
            _wide.Wait();
        }

        while (!_queue.IsCompleted)
        {
            RunNext();
        }
    }

    // In a frame of its own, so that no reference to a finished task (and to all its work made) outlives it
    // while the thread waits for the next: the consuming enumerator would keep the last one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void RunNext()
    {
        if (_queue.TryTake(out var task, Timeout.Infinite))
        {
            TryExecuteTask(task);
        }
    }
}
