using Engine.Audio;
using Engine.Platform;
using Game.Sound;
using Raylib_cs;

namespace Grocer.Audio;

/// <summary>
/// Plays the sounds the game asks for, made by <see cref="SoundSynth"/>, and keeps the store's hum going. Without
/// an audio device it says so once and the game runs silently.
/// </summary>
internal sealed unsafe class SoundPlayer
{
    public const string SilentMessage = "No audio device: the game runs silently.";

    private const float HumVolume = 0.35f;

    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly bool _open;
    private Sound _hum;
    private (float Master, float Effects, float Ambience) _volume = (-1f, -1f, -1f);

    private SoundPlayer(bool open) => _open = open;

    /// <summary>Opens the audio device and makes every sound; a silent player, after one log line, when there is no device.</summary>
    public static SoundPlayer Open(Logger log)
    {
        // The audio library's own complaint about a missing device is left out: the game says it in one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info(SilentMessage);
            return new SoundPlayer(open: false);
        }

        var player = new SoundPlayer(open: true);
        foreach (var name in GameSounds.All)
        {
            if (SoundSynth.Make(name) is { } samples)
            {
                player._sounds[name] = Load(samples);
            }
        }

        player._hum = Load(SoundSynth.Hum());
        log.Info($"{player._sounds.Count} sounds made.");
        return player;
    }

    /// <summary>Plays the cues asked for since the last frame, keeps the hum going, and empties the list.</summary>
    public void Play(SoundCues cues)
    {
        if (_open)
        {
            ApplyVolume((cues.Volume, cues.EffectsVolume, cues.AmbienceVolume));
            for (int i = 0; i < cues.Pending.Count; i++)
            {
                if (_sounds.TryGetValue(cues.Pending[i], out var sound))
                {
                    Raylib.PlaySound(sound);
                }
            }

            if (!Raylib.IsSoundPlaying(_hum))
            {
                Raylib.PlaySound(_hum);
            }
        }

        cues.Clear();
    }

    /// <summary>Frees every sound and closes the device.</summary>
    public void Unload()
    {
        if (!_open)
        {
            return;
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.UnloadSound(_hum);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void ApplyVolume((float Master, float Effects, float Ambience) volume)
    {
        if (volume == _volume)
        {
            return;
        }

        _volume = volume;
        Raylib.SetMasterVolume(volume.Master);
        foreach (var sound in _sounds.Values)
        {
            Raylib.SetSoundVolume(sound, volume.Effects);
        }

        Raylib.SetSoundVolume(_hum, HumVolume * volume.Ambience);
    }
}
