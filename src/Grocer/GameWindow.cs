using Engine.Core;
using Engine.Platform;
using Grocer.Rendering;
using Raylib_cs;

namespace Grocer;

/// <summary>The program's one window: opened at the quality its renderer allows, closed last, its size told to the UI.</summary>
internal static class GameWindow
{
    private const string Title = "Grocer";

    /// <summary>
    /// Opens the window hidden, asks which renderer drew it, chooses the quality level from that and the command
    /// line, and reopens the window with 4x multisampling for the high level; on software GL the extra samples would
    /// cost more than the whole frame. Null when no window opens.
    /// </summary>
    public static QualityLevel? Open(HostOptions options, Logger log)
    {
        // Without a display raylib goes on after GLFW fails and crashes in its GL set-up, so it is not asked.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // The scripted player's frames are held to 60 by the clock, so its game runs at normal speed on any display.
        if (!options.IsBenchmark && !options.Autoplay)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        int? rasterisers = SoftwareGlThreads.Cap();
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        var size = FitToMonitor(options.Window, log);
        var renderer = GraphicsDriver.Renderer();
        var level = QualityChoice.For(options.Quality, renderer);
        log.Info(QualityChoice.Describe(level, options.Quality, renderer));
        if (GraphicsDriver.IsSoftware(renderer) && NativeHeap.KeepFreedMemory())
        {
            log.Info($"Drawing with software GL ({renderer}): the C heap keeps the memory it frees between frames.");
        }

        if (GraphicsDriver.IsSoftware(renderer) && rasterisers is { } count)
        {
            log.Info($"Software GL rasterises on {count} threads.");
        }

        if (level == QualityLevel.Low)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else if (!ReopenMultisampled(size, flags, log))
        {
            return null;
        }

        // Smaller than the least size the command line takes, the HUD is unreadable and the fonts fail to load.
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);

        // Esc belongs to the game (it goes back from the top window, or pauses), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        return level;
    }

    /// <summary>Closes the window; everything drawn with it must be unloaded first.</summary>
    public static void Close(Logger log)
    {
        Raylib.CloseWindow();
        log.Info("The window is closed.");
    }

    /// <summary>Gives the UI the window's size; a minimised window (no size) keeps the last one.</summary>
    public static void ShareSize(GameLoop loop)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0)
        {
            loop.UI.ScreenSize = new System.Numerics.Vector2(width, height);
        }
    }

    /// <summary>The asked size held to the monitor's, with a warning when it was larger.</summary>
    private static WindowSize FitToMonitor(WindowSize asked, Logger log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var fitted = asked.Within(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != asked)
        {
            log.Warning($"The window {asked} is larger than the monitor; it opens at {fitted}.");
        }

        return fitted;
    }

    private static bool ReopenMultisampled(WindowSize size, ConfigFlags flags, Logger log)
    {
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        log.Warning("The window could not be opened with multisampling; it opens without.");
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, Title);
        return Raylib.IsWindowReady();
    }
}
