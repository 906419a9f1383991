using Engine.Platform;
using Raylib_cs;

namespace Grocer;

/// <summary>Turns the window's focus and minimised state into the application's focus and pause notifications.</summary>
internal sealed class WindowWatcher(Application application)
{
    private bool _focused = application.IsFocused;
    private bool _minimized = application.IsPaused;

    /// <summary>Checks the window once a frame and notifies each change.</summary>
    public void Poll()
    {
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            application.NotifyPause(minimized);
        }

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            application.NotifyFocus(focused);
        }
    }
}
