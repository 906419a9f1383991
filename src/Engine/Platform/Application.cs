namespace Engine.Platform;

/// <summary>
/// The application as the game sees it: the persistent data folder, the target frame rate,
/// and the pause, focus and quit notifications that the host sends.
/// </summary>
public sealed class Application(string persistentDataPath, bool isDevelopmentBuild = false)
{
    private int _targetFrameRate = -1;

    // Read by the host's loop; written by the game, or by a signal handler on another thread.
    private volatile bool _quitRequested;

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

    /// <summary>True once something asked the application to quit; the host then shuts down as from its window's close button.</summary>
    public bool IsQuitRequested => _quitRequested;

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

    /// <summary>Asks the host to quit (the game's Quit button); the host sends the quit notification on its way out.</summary>
    public void RequestQuit() => _quitRequested = true;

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
