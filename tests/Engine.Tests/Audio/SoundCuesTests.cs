/*
 * Checks two limits of SoundCues: the pending list holds at most Capacity cues, and Volume is
 * forced into the range 0 to 1.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SoundCuesTests
{
    [Fact]
    public void Unplayed_cues_keep_only_the_latest_so_a_run_without_a_host_does_not_grow()
    {
        var cues = new SoundCues();

        for (int i = 0; i < SoundCues.Capacity + 5; i++)
        {
            cues.Play($"cue {i}");
        }

        Assert.Equal(SoundCues.Capacity, cues.Pending.Count);
        // The five extra plays push out cues 0 to 4, so the oldest survivor sits at index 0.
        Assert.Equal("cue 5", cues.Pending[0]);
        cues.Clear();
        Assert.Empty(cues.Pending);
    }

    /// <summary>
    /// NaN fails ordinary range comparisons, so it has its own row; it ends as full volume, not
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_volume_stays_between_silent_and_full(float asked, float kept)
    {
        var cues = new SoundCues { Volume = asked };

        Assert.Equal(kept, cues.Volume);
    }
}
