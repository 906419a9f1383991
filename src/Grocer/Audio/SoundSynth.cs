using Game.Sound;

namespace Grocer.Audio;

/// <summary>
/// Makes the store's sounds at start, from sines, noise and envelopes: no sound file ships with the game. Mono,
/// 16-bit, at <see cref="SampleRate"/>; every sound starts and ends silent, so none clicks.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The hum's length: a whole number of its waves, so it loops without a seam.</summary>
    public const float HumSeconds = 2f;

    /// <summary>The samples of the game's sound of that name; null for a name it does not know.</summary>
    public static short[]? Make(string name) => name switch
    {
        GameSounds.ScannerBeep => Render(0.14f, (t, _) => Tone(t, 1850f) * Envelope(t, 0.005f, 0.14f, 0.6f)),
        GameSounds.TillDrawer => Render(0.55f, (t, noise) => (noise * Envelope(t, 0.01f, 0.22f, 0.9f) * 0.45f * Slide(t)) + ((Tone(t, 2093f) + (0.5f * Tone(t, 3136f))) * 0.4f * Bell(t - 0.2f, 0.35f))),
        GameSounds.Coin => Render(0.35f, (t, _) => ((Tone(t, 3270f) + (0.6f * Tone(t, 4720f)) + (0.4f * Tone(t, 6130f))) * 0.45f * Bell(t, 0.12f))),
        GameSounds.Note => Render(0.18f, (t, noise) => noise * Envelope(t, 0.02f, 0.18f, 1.2f) * 0.4f * (0.6f + (0.4f * Tone(t, 37f)))),
        GameSounds.BoxPickUp => Render(0.16f, (t, noise) => ((0.6f * Tone(t, 170f)) + (0.35f * noise)) * Envelope(t, 0.01f, 0.16f, 1.5f)),
        GameSounds.BoxThud => Render(0.24f, (t, noise) => ((0.8f * Tone(t, 95f - (120f * t))) + (0.3f * noise)) * Envelope(t, 0.003f, 0.24f, 2f)),
        GameSounds.ProductPlaced => Render(0.08f, (t, _) => ((Tone(t, 880f) + (0.4f * Tone(t, 1760f))) * 0.5f * Envelope(t, 0.002f, 0.08f, 3f))),
        GameSounds.DoorChime => Render(1.1f, (t, _) => ((Tone(t, 1318.5f) * Bell(t, 0.28f)) + (Tone(t, 1046.5f) * Bell(t - 0.35f, 0.32f))) * 0.4f),
        GameSounds.Footstep => Render(0.09f, (t, noise) => ((0.5f * noise) + (0.5f * Tone(t, 120f))) * Envelope(t, 0.004f, 0.09f, 2.5f) * 0.5f),
        _ => null,
    };

    /// <summary>The store's low hum, to be looped: mains hum and its overtone, quiet.</summary>
    public static short[] Hum() => Render(HumSeconds, (t, _) => (0.05f * Tone(t, 100f)) + (0.025f * Tone(t, 200f)) + (0.01f * Tone(t, 300f)), fade: false);

    private static short[] Render(float seconds, Func<float, float, float> sample, bool fade = true)
    {
        int count = (int)(seconds * SampleRate);
        var samples = new short[count];
        var random = new Random(count);
        float smoothed = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;

            // Noise through a gentle low pass, so it rustles rather than hisses.
            smoothed += ((float)((random.NextDouble() * 2.0) - 1.0) - smoothed) * 0.35f;
            float value = sample(t, smoothed);
            if (fade)
            {
                value *= MathF.Min(1f, MathF.Min(i, count - 1 - i) / (0.002f * SampleRate));
            }

            samples[i] = (short)(Math.Clamp(value, -1f, 1f) * short.MaxValue);
        }

        return samples;
    }

    private static float Tone(float t, float frequency) => MathF.Sin(MathF.Tau * frequency * t);

    /// <summary>A quick rise over <paramref name="attack"/> seconds, then a fall that reaches silence at <paramref name="length"/>.</summary>
    private static float Envelope(float t, float attack, float length, float curve)
    {
        if (t < attack)
        {
            return t / attack;
        }

        float left = Math.Clamp(1f - ((t - attack) / (length - attack)), 0f, 1f);
        return MathF.Pow(left, curve);
    }

    /// <summary>A struck bell from <paramref name="t"/> = 0, dying away over about <paramref name="decay"/> seconds; silent before.</summary>
    private static float Bell(float t, float decay) => t < 0f ? 0f : MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);

    /// <summary>The drawer's rumble as it runs out: louder in the middle of its slide.</summary>
    private static float Slide(float t) => 0.5f + (0.5f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.22f, 0f, 1f)));
}
