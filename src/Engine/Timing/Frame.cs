using System.Runtime.CompilerServices;

namespace Engine.Timing;

/// <summary>Frame-stepped awaiting: <c>await Frame.Next()</c> resumes on the main thread one frame later.</summary>
public static class Frame
{
    /// <summary>An awaitable that resumes at the start of the next frame; only valid on the loop's thread.</summary>
    public static FrameAwaitable Next()
    {
        var context = SynchronizationContext.Current as MainThreadSynchronizationContext
            ?? throw new InvalidOperationException("Frame.Next() can only be awaited on the game loop's thread.");
        return new FrameAwaitable(context);
    }

    /// <summary>The awaitable returned by <see cref="Next"/>.</summary>
    public readonly struct FrameAwaitable(MainThreadSynchronizationContext context)
    {
        public Awaiter GetAwaiter() => new(context);
    }

    /// <summary>The awaiter of <see cref="FrameAwaitable"/>.</summary>
    public readonly struct Awaiter(MainThreadSynchronizationContext context) : INotifyCompletion
    {
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => context.Post(static s => ((Action)s!)(), continuation);

        public void GetResult()
        {
        }
    }
}
