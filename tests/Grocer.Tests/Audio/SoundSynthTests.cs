/*
 * Checks the samples that SoundSynth generates: length, loudness and quiet ends for each name in
 * GameSounds.All, a seamless loop for the hum, and null for an unknown name.
 */
using Game.Sound;
using Grocer.Audio;

namespace Grocer.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Names() => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_made_short_audible_and_starting_and_ending_silent(string name)
    {
        var samples = SoundSynth.Make(name);

        Assert.NotNull(samples);
        // With one sample per tick of SampleRate, this allows a twentieth of a second up to one
        // and a half seconds.
        Assert.InRange(samples.Length, SoundSynth.SampleRate / 20, SoundSynth.SampleRate * 3 / 2);
        // The cast to int comes before Abs because Math.Abs throws on short.MinValue. The peak
        // must pass 32767 / 8 = 4095.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 8, $"{name} is too quiet to hear.");
        Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, $"{name} starts or ends with a click.");
    }

    [Fact]
    public void The_hum_loops_without_a_seam()
    {
        var hum = SoundSynth.Hum();

        // The sample after the last is the first again: the step across the seam is no bigger than any other step.
        int seam = Math.Abs(hum[0] - hum[^1]);
        int largest = Enumerable.Range(1, hum.Length - 1).Max(i => Math.Abs(hum[i] - hum[i - 1]));
        Assert.True(seam <= largest, $"The seam jumps {seam}, the largest step inside is {largest}.");
    }

    [Fact]
    public void A_name_the_game_does_not_use_makes_nothing()
    {
        Assert.Null(SoundSynth.Make("trumpet"));
    }
}
