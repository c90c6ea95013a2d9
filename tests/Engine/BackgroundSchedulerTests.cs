/*
 * Checks which threads a BackgroundScheduler gives to a parallel loop inside one of its own tasks:
 * one until Widen is called, several afterwards, and only threads that carry the scheduler's name.
 * Each iteration counts itself under its thread's name, and the asserts read those counts once the
 * job is done.
 */
using System.Collections.Concurrent;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class BackgroundSchedulerTests
{
    [Fact]
    public async Task Until_widened_one_thread_does_the_work_and_a_parallel_loop_inside_it_still_finishes()
    {
        var scheduler = new BackgroundScheduler("narrow-test", threads: 4, niceness: 0, narrow: 1);
        var names = new ConcurrentDictionary<string, int>();
        var job = Start(scheduler, () =>
        {
            // Current is the scheduler under test, because the job runs on it; by default a
            // parallel loop would go to the thread pool.
            var options = new ParallelOptions { TaskScheduler = TaskScheduler.Current };
            Parallel.For(0, 64, options, _ =>
            {
                names.AddOrUpdate(Thread.CurrentThread.Name ?? "?", 1, (_, n) => n + 1);
                Thread.Sleep(1);
            });
            return 64;
        });

        // The time limit turns a loop stuck waiting for a second thread into a failure instead of
        // a hang.
        Assert.Equal(64, await job.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(["narrow-test 0"], names.Keys);
        Assert.Equal(64, names.Values.Sum());
    }

    [Fact]
    public async Task Widened_a_parallel_loop_spreads_over_the_schedulers_threads_and_never_onto_the_pool()
    {
        var scheduler = new BackgroundScheduler("wide-test", threads: 4, niceness: 0, narrow: 1);
        scheduler.Widen();
        var names = new ConcurrentDictionary<string, int>();
        var job = Start(scheduler, () =>
        {
            var options = new ParallelOptions { TaskScheduler = TaskScheduler.Current };
            Parallel.For(0, 200, options, _ =>
            {
                names.AddOrUpdate(Thread.CurrentThread.Name ?? "?", 1, (_, n) => n + 1);
                Thread.Sleep(2);
            });
            return 200;
        });

        Assert.Equal(200, await job.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.All(names.Keys, n => Assert.StartsWith("wide-test ", n));
        // Asks for more than one thread, not for all four, since how many join in depends on
        // timing.
        Assert.True(names.Count > 1, $"only {string.Join(", ", names.Keys)} worked");
    }

    private static Task<int> Start(BackgroundScheduler scheduler, Func<int> job) =>
        Task.Factory.StartNew(job, CancellationToken.None, TaskCreationOptions.DenyChildAttach, scheduler);
}
