namespace Game.Settings;

/// <summary>
/// The player's settings, which are no game state: they outlive a new game. Each value is held to its range when set;
/// the scene applies what it can at once and the desktop host reads the rest (display, frame cap, quality).
/// </summary>
public sealed class GameSettings
{
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 100;
    public const int DefaultFieldOfView = 62;
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;
    public const float MaxDeadZone = 0.9f;
    public const float DefaultDeadZone = 0.2f;
    public const int MinRenderScale = 50;
    public const int MaxRenderScale = 100;

    private int _masterVolume = 100;
    private int _effectsVolume = 100;
    private int _ambienceVolume = 100;
    private float _lookSensitivity = 1f;
    private bool _invertLook;
    private int _fieldOfView = DefaultFieldOfView;
    private float _gamepadLookSensitivity = 1f;
    private float _gamepadDeadZone = DefaultDeadZone;
    private QualityChoice _quality;
    private DisplayMode _displayMode;
    private WindowPlacement _window = WindowPlacement.Default;
    private FrameRateCap _frameCap;
    private bool _verticalSync = true;
    private int _renderScale = MaxRenderScale;

    public GameSettings() => Keys.Changed += OnChanged;

    /// <summary>Raised after any value changes, a key binding included.</summary>
    public event Action? Changed;

    /// <summary>Every sound, 0 to 100 percent.</summary>
    public int MasterVolume { get => _masterVolume; set => Set(ref _masterVolume, Math.Clamp(value, 0, 100)); }

    /// <summary>The sounds of what happens (scanner, till, boxes, steps), 0 to 100 percent of the master volume.</summary>
    public int EffectsVolume { get => _effectsVolume; set => Set(ref _effectsVolume, Math.Clamp(value, 0, 100)); }

    /// <summary>The store's hum, 0 to 100 percent of the master volume.</summary>
    public int AmbienceVolume { get => _ambienceVolume; set => Set(ref _ambienceVolume, Math.Clamp(value, 0, 100)); }

    /// <summary>How far the same mouse or touch drag turns the view; 1 is the game's own.</summary>
    public float LookSensitivity { get => _lookSensitivity; set => Set(ref _lookSensitivity, ClampSensitivity(value, _lookSensitivity)); }

    /// <summary>True to look down when dragging up.</summary>
    public bool InvertLook { get => _invertLook; set => Set(ref _invertLook, value); }

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public int FieldOfView { get => _fieldOfView; set => Set(ref _fieldOfView, Math.Clamp(value, MinFieldOfView, MaxFieldOfView)); }

    /// <summary>How far a controller's stick turns the view; 1 is the game's own.</summary>
    public float GamepadLookSensitivity { get => _gamepadLookSensitivity; set => Set(ref _gamepadLookSensitivity, ClampSensitivity(value, _gamepadLookSensitivity)); }

    /// <summary>How far a controller's stick may lean, 0 to 0.9 of its reach, before it counts.</summary>
    public float GamepadDeadZone { get => _gamepadDeadZone; set => Set(ref _gamepadDeadZone, float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDeadZone) : _gamepadDeadZone); }

    public QualityChoice Quality { get => _quality; set => Set(ref _quality, Enum.IsDefined(value) ? value : _quality); }

    public DisplayMode DisplayMode { get => _displayMode; set => Set(ref _displayMode, Enum.IsDefined(value) ? value : _displayMode); }

    /// <summary>The window's size and place in windowed mode, as it was last left.</summary>
    public WindowPlacement Window { get => _window; set => Set(ref _window, Clamp(value)); }

    public FrameRateCap FrameRateCap { get => _frameCap; set => Set(ref _frameCap, Enum.IsDefined(value) ? value : _frameCap); }

    public bool VerticalSync { get => _verticalSync; set => Set(ref _verticalSync, value); }

    /// <summary>The 3D view's resolution, 50 to 100 percent of the window's on each side; the UI is always drawn in full.</summary>
    public int RenderScale { get => _renderScale; set => Set(ref _renderScale, Math.Clamp(value, MinRenderScale, MaxRenderScale)); }

    public KeyBindings Keys { get; } = new();

    /// <summary>
    /// What auto quality chose, told by the host that chose it; null where nothing draws (a headless run). Not kept in
    /// the file.
    /// </summary>
    public QualityChoice? AutoQuality { get; set; }

    /// <summary>Every value back to the game's own; the window's place is kept, since the player put it there.</summary>
    public void Reset()
    {
        var defaults = new GameSettings { Window = Window };
        MasterVolume = defaults.MasterVolume;
        EffectsVolume = defaults.EffectsVolume;
        AmbienceVolume = defaults.AmbienceVolume;
        LookSensitivity = defaults.LookSensitivity;
        InvertLook = defaults.InvertLook;
        FieldOfView = defaults.FieldOfView;
        GamepadLookSensitivity = defaults.GamepadLookSensitivity;
        GamepadDeadZone = defaults.GamepadDeadZone;
        Quality = defaults.Quality;
        DisplayMode = defaults.DisplayMode;
        FrameRateCap = defaults.FrameRateCap;
        VerticalSync = defaults.VerticalSync;
        RenderScale = defaults.RenderScale;
        Keys.Reset();
    }

    private static float ClampSensitivity(float value, float old) => float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : old;

    private static WindowPlacement Clamp(WindowPlacement window) => window with
    {
        Width = Math.Clamp(window.Width, WindowPlacement.MinWidth, WindowPlacement.MaxSide),
        Height = Math.Clamp(window.Height, WindowPlacement.MinHeight, WindowPlacement.MaxSide),
        X = window.X is { } x ? Math.Clamp(x, -WindowPlacement.MaxSide, WindowPlacement.MaxSide) : null,
        Y = window.Y is { } y ? Math.Clamp(y, -WindowPlacement.MaxSide, WindowPlacement.MaxSide) : null,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        OnChanged();
    }

    private void OnChanged() => Changed?.Invoke();
}
