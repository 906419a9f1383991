using Engine.Timing;

namespace Merrow.Scripts.Base;

/// <summary>
/// The frame-stepped loop every window animation and switch motion runs: the value for t is applied before the
/// frame's scaled time is added, so the first frame shows t = 0, and the loop resumes once a frame. A step is a
/// struct, so a running loop allocates nothing per frame.
/// </summary>
internal static class LinearSteps
{
    /// <summary>Steps until <paramref name="duration"/> has passed; false when the token was cancelled first, true when the end value is due.</summary>
    public static async Task<bool> Run<TStep>(TStep step, float duration, Time time, CancellationToken token)
        where TStep : ILinearStep
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (token.IsCancellationRequested)
            {
                return false;
            }

            step.Apply(Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += time.DeltaTime;
            await Frame.Next();
        }

        return true;
    }
}
