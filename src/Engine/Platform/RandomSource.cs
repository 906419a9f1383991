namespace Engine.Platform;

/// <summary>A seeded source of uniform random numbers; the same seed gives the same sequence.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>The seed this source started from.</summary>
    public int Seed { get; } = seed;

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => _random.NextSingle();

    /// <summary>A uniform float between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + ((max - min) * _random.NextSingle());

    /// <summary>A uniform int from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
