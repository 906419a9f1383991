namespace Engine.Platform;

/// <summary>
/// The application as the game sees it: the persistent data folder, the target frame rate,
/// and the pause, focus and quit notifications that the host sends.
/// </summary>
public sealed class Application(string persistentDataPath, bool isDevelopmentBuild = false)
{
    private int _targetFrameRate = -1;
    private volatile string? _quitRequest;

    /// <summary>The folder where saves and the log live.</summary>
    public string PersistentDataPath { get; } = persistentDataPath;

    /// <summary>True in development builds, where developer-only branches run.</summary>
    public bool IsDevelopmentBuild { get; } = isDevelopmentBuild;

    /// <summary>Frames per second the host aims for; -1 lets the host follow the display.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? -1 : value;
    }

    /// <summary>True while the application has focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>True while the application is paused (sent to the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the quit was notified.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Why a quit was asked for with <see cref="RequestQuit"/>, or null while none was.</summary>
    public string? QuitRequest => _quitRequest;

    /// <summary>Raised with true when the application pauses and false when it resumes.</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised with true when the application gains focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Sent by the host when the application pauses or resumes.</summary>
    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    /// <summary>Sent by the host when focus is gained or lost.</summary>
    public void NotifyFocus(bool focused)
    {
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>
    /// Asks the host to quit at its next frame, as from the window's close button; safe from any thread
    /// (a signal handler, say). The first reason given is kept.
    /// </summary>
    public void RequestQuit(string reason) => Interlocked.CompareExchange(ref _quitRequest, reason, null);

    /// <summary>Sent by the host when the application quits; raises <see cref="Quitting"/> once.</summary>
    public void NotifyQuit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Quitting?.Invoke();
    }
}
