namespace Engine.Audio;

/// <summary>
/// The sounds the game asks for, by name, since the host last played them: the host drains the list once a frame
/// and plays what it knows. Without a host (a headless run) only the latest few are kept.
/// </summary>
public sealed class SoundCues
{
    /// <summary>The most cues kept waiting; older ones give way.</summary>
    public const int Capacity = 32;

    private readonly List<string> _pending = new(Capacity);
    private float _volume = 1f;
    private float _effectsVolume = 1f;
    private float _ambienceVolume = 1f;

    /// <summary>The cues waiting to be played, oldest first.</summary>
    public IReadOnlyList<string> Pending => _pending;

    /// <summary>How loud every sound plays, from 0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>How loud the cues play within <see cref="Volume"/>, from 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _effectsVolume;
    }

    /// <summary>How loud the place's own sound (the store's hum) plays within <see cref="Volume"/>, from 0 to 1.</summary>
    public float AmbienceVolume
    {
        get => _ambienceVolume;
        set => _ambienceVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _ambienceVolume;
    }

    /// <summary>Asks for the sound of that name.</summary>
    public void Play(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_pending.Count == Capacity)
        {
            _pending.RemoveAt(0);
        }

        _pending.Add(name);
    }

    /// <summary>Forgets the waiting cues once the host has played them.</summary>
    public void Clear() => _pending.Clear();
}
