/*
 * Checks that async methods started from a component continue on the loop's thread. A test gives
 * AsyncRunner a delegate, and the component's next Update starts it inside a frame, where
 * Frame.Next may be called. Stepping the TestLoop then drives the continuations, and the tests
 * compare the recorded frame numbers, thread ids or log entries.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class AsyncTests : IDisposable
{
    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Frame_next_resumes_one_frame_later_on_the_loop_thread()
    {
        var runner = _test.Scene.CreateObject("Runner").AddComponent<AsyncRunner>();
        runner.Work = async () =>
        {
            runner.Frames.Add(runner.Loop.Time.FrameCount);
            await Frame.Next();
            runner.Frames.Add(runner.Loop.Time.FrameCount);
            await Frame.Next();
            runner.Frames.Add(runner.Loop.Time.FrameCount);
        };

        // Update starts the work on frame 1 and each await moves it on by one frame, giving 1, 2,
        // 3; the fourth step shows that nothing more is recorded.
        _test.Step(4);

        Assert.Equal([1, 2, 3], runner.Frames);
    }

    [Fact]
    public void Continuations_of_real_waits_resume_on_the_loop_thread_between_frames()
    {
        int loopThread = Environment.CurrentManagedThreadId;
        var runner = _test.Scene.CreateObject("Runner").AddComponent<AsyncRunner>();
        var threads = new List<int>();
        runner.Work = async () =>
        {
            await Task.Delay(5);
            threads.Add(Environment.CurrentManagedThreadId);
            await Task.Yield();
            threads.Add(Environment.CurrentManagedThreadId);
        };

        // The delay runs in real time, so the loop is stepped until both ids arrive. The
        // five-second limit turns a lost continuation into a failed assertion instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (threads.Count < 2 && DateTime.UtcNow < deadline)
        {
            _test.Step();
            Thread.Sleep(1);
        }

        Assert.Equal([loopThread, loopThread], threads);
    }

    [Fact]
    public void An_exception_in_an_async_void_method_is_logged_not_lost()
    {
        var runner = _test.Scene.CreateObject("Runner").AddComponent<AsyncRunner>();
        runner.Work = async () =>
        {
            await Frame.Next();
            throw new InvalidOperationException("async failure");
        };
        runner.FireAndForget = true;

        _test.Step(3);

        Assert.Contains(_test.Loop.Log.Recent, e => e.Message.Contains("async failure"));
    }

    [Fact]
    public void Frame_next_off_the_loop_thread_is_refused()
    {
        // Called from the test body, outside any Step, and the call itself must throw, since
        // nothing awaits its result.
        Assert.Throws<InvalidOperationException>(() => Frame.Next());
    }

    private sealed class AsyncRunner : Component
    {
        public Func<Task>? Work { get; set; }

        public bool FireAndForget { get; set; }

        public List<int> Frames { get; } = [];

        protected override void Update()
        {
            if (Work is null)
            {
                return;
            }

            var work = Work;
            // Cleared before the call so that the work starts once and not again on each later
            // Update.
            Work = null;
            if (FireAndForget)
            {
                RunVoid(work);
            }
            else
            {
                _ = work();
            }
        }

        /// <summary>
        /// In an async void method an exception goes to the synchronization context current at its
        /// start; a discarded Task, as in the other branch, would just hold it.
        /// </summary>
        private static async void RunVoid(Func<Task> work) => await work();
    }
}
