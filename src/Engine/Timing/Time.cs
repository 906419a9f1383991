namespace Engine.Timing;

/// <summary>The loop's clock: scaled and unscaled frame time, time scale and frame count.</summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs against real time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of at least 0.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the loop began.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the loop began.</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    internal void Advance(double frameTime)
    {
        UnscaledDeltaTime = (float)frameTime;
        DeltaTime = (float)(frameTime * _timeScale);
        UnscaledTimeSinceStart += frameTime;
        TimeSinceStart += frameTime * _timeScale;
        FrameCount++;
    }
}
