/*
 * Checks the hand-over between a caller and FrameWorker: Begin starts the work on the worker's
 * thread, Wait returns once it is done and throws what it threw, and Dispose lets a started run
 * finish. Events hold the work at a known point, so the caller can look at it half way without
 * relying on timing.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class FrameWorkerTests
{
    [Fact]
    public void The_work_runs_on_its_own_thread_and_is_done_when_the_wait_returns()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int runs = 0;
        // Starts as the caller's id, so the last assert also fails if the work never ran.
        int workThread = mainThread;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var worker = new FrameWorker("Test", () =>
        {
            workThread = Environment.CurrentManagedThreadId;
            started.Set();
            release.Wait();
            runs++;
        });

        for (int round = 1; round <= 3; round++)
        {
            worker.Begin();
            // The time limit turns a worker that never starts into a failed test instead of a
            // hang.
            Assert.True(started.Wait(TimeSpan.FromSeconds(10)));

            // The caller goes on while the work is held.
            Assert.True(worker.IsRunning);
            Assert.Equal(round - 1, runs);
            started.Reset();
            release.Set();
            worker.Wait();
            // Closed again only after Wait, when the work is past it. Left open, it would let the
            // next round run straight through, and the checks half way would race with it.
            release.Reset();
            Assert.Equal(round, runs);
            Assert.False(worker.IsRunning);
        }

        Assert.NotEqual(mainThread, workThread);
    }

    [Fact]
    public void A_failure_in_the_work_is_thrown_from_the_wait_once_and_the_worker_goes_on()
    {
        bool fail = true;
        int runs = 0;
        using var worker = new FrameWorker("Test", () =>
        {
            runs++;
            if (fail)
            {
                throw new InvalidDataException("broken frame");
            }
        });

        worker.Begin();
        var thrown = Assert.Throws<InvalidDataException>(worker.Wait);
        Assert.Equal("broken frame", thrown.Message);
        // No run is pending and the failure has been handed over, so this wait must return
        // quietly.
        worker.Wait();

        fail = false;
        worker.Begin();
        worker.Wait();
        // The failed run and the good one. The extra Wait started none.
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Beginning_twice_without_a_wait_is_refused_and_disposing_lets_the_work_finish()
    {
        using var release = new ManualResetEventSlim();
        bool finished = false;
        var worker = new FrameWorker("Test", () =>
        {
            release.Wait();
            finished = true;
        });

        worker.Begin();
        // The work is still held by release, so the first run is certain to be unfinished here.
        Assert.Throws<InvalidOperationException>(worker.Begin);
        // Must come before Dispose, which waits for the work and would otherwise not return.
        release.Set();
        worker.Dispose();

        Assert.True(finished);
        Assert.Throws<ObjectDisposedException>(worker.Begin);
    }
}
