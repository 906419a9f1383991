using Engine.Platform;
using Game.Settings;
using Raylib_cs;

namespace Grocer;

/// <summary>
/// The display side of the player's settings, applied to the window as they change: the display mode (F11 and
/// Alt+Enter switch fullscreen at any time) and vertical sync. In windowed mode the window's size and place are
/// kept in the settings, so the next start opens it where it was left (<paramref name="restoreWindow"/>).
/// </summary>
internal sealed class DisplaySettings(GameSettings settings, Logger log, bool restoreWindow)
{
    private DisplayMode _applied = DisplayMode.Windowed;
    private bool? _verticalSync;
    private bool _restore = restoreWindow;

    /// <summary>Once a frame: reads the fullscreen keys, applies what changed, and notes where the window is.</summary>
    public void Poll()
    {
        if (_restore)
        {
            _restore = false;
            PlaceWindow();
        }

        if (FullscreenPressed())
        {
            settings.DisplayMode = settings.DisplayMode == DisplayMode.Windowed ? DisplayMode.Fullscreen : DisplayMode.Windowed;
        }

        if (settings.DisplayMode != _applied)
        {
            Apply(settings.DisplayMode);
        }

        if (settings.VerticalSync != _verticalSync)
        {
            _verticalSync = settings.VerticalSync;
            if (settings.VerticalSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (_applied == DisplayMode.Windowed && !Raylib.IsWindowMinimized())
        {
            var place = Raylib.GetWindowPosition();
            settings.Window = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)place.X, (int)place.Y);
        }
    }

    private void PlaceWindow()
    {
        var window = settings.Window;
        Raylib.SetWindowSize(window.Width, window.Height);
        if (window.X is { } x && window.Y is { } y)
        {
            Raylib.SetWindowPosition(x, y);
        }
    }

    private static bool FullscreenPressed()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
    }

    private void Apply(DisplayMode mode)
    {
        // Back to a window first: raylib toggles each mode from the windowed one.
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (mode == DisplayMode.Windowed)
        {
            PlaceWindow();
        }
        else if (mode == DisplayMode.Fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _applied = mode;
        log.Info(Raylib.IsWindowFullscreen() ? "The window is fullscreen." : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "The window is borderless fullscreen." : "The window is windowed.");
    }
}
