using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Grocer.Devices;
using Grocer.Rendering;

namespace Grocer;

/// <summary>
/// The desktop program: opens the game on its data folder and the window, makes the drawing resources, starts the
/// store as the command line asks and runs the frames, then unloads every native resource, the window last.
/// </summary>
internal static class DesktopHost
{
    // Debug builds are development builds: the developer-only aids (the frame-rate counter) are on.
#if DEBUG
    private const bool DevelopmentBuild = true;
#else
    private const bool DevelopmentBuild = false;
#endif

    public static int Run(HostOptions options, Stopwatch sinceMain)
    {
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } problem)
        {
            Console.Error.WriteLine($"grocer: cannot write screenshot {shot}: {problem}");
            return ExitCodes.ScreenshotUnwritable;
        }

        int seed = options.Seed ?? Environment.TickCount;
        using var loop = OpenLoop(options, seed);
        if (loop is null)
        {
            return ExitCodes.DataFolderUnusable;
        }

        using var crashes = CrashLog.Attach(loop.Log);
        using var signals = QuitSignals.Watch(loop.Application, loop.Log);
        using var watchdog = new FrameWatchdog(loop.Log);
        // A display that names no server crashes the window library, so it is asked first.
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } display)
        {
            loop.Log.Info($"The window cannot be opened: {display}.");
            Console.Error.WriteLine($"grocer: {display}");
            return ExitCodes.Failure;
        }

        loop.Log.Notice($"Grocer starts: process {Environment.ProcessId}, window {options.Window}, random seed {seed}, data in {loop.Application.PersistentDataPath}.");
        options = WithSavedQuality(options, loop);
        if (GameWindow.Open(options, loop.Log) is not { } quality)
        {
            loop.Log.Error("The window could not be opened: no display? Under a headless machine run it with xvfb-run.");
            return ExitCodes.Failure;
        }

        using var natives = new NativeStack();
        natives.Push(() => GameWindow.Close(loop.Log));
        DisplayLoss.Watch(loop);
        var renderers = Renderers.Load(loop, quality, natives);
        var devices = new DeviceInput(loop, OpenPointer(loop.Log, natives));
        var frames = new FrameLoop(options, loop, renderers, devices, watchdog, natives, sinceMain);
        if (StoreStartup.Load(loop, options.View, options.BenchStress, options.PlaysSavedGame, options.AnalyticsKey, options.ShowsTitle) is not { } assets)
        {
            return ExitCodes.Failure;
        }

        GameWindow.ShareSize(loop);
        renderers.RenderIcons(loop, assets, natives);
        assets.Settings.AutoQuality = quality == QualityLevel.Low ? Game.Settings.QualityChoice.Low : Game.Settings.QualityChoice.High;
        StartStaging.Apply(loop, assets, options, devices);
        return options.Autoplay ? frames.Autoplay(assets) : frames.Play(assets.Settings, restoreWindow: !options.WindowGiven);
    }

    /// <summary>
    /// The quality the player chose in the settings, unless the command line asks for one; the window is made for a
    /// quality, so a change in the settings is drawn from the next start.
    /// </summary>
    private static HostOptions WithSavedQuality(HostOptions options, GameLoop loop)
    {
        if (options.Quality != QualitySetting.Auto || options.IsScripted)
        {
            return options;
        }

        var saved = new Game.Settings.SettingsFile(loop.Application.PersistentDataPath, loop.Log).Load().Quality;
        return options with { Quality = saved switch { Game.Settings.QualityChoice.Low => QualitySetting.Low, Game.Settings.QualityChoice.High => QualitySetting.High, _ => QualitySetting.Auto } };
    }

    /// <summary>The game loop on the data folder; null, after one line on the console, when that folder cannot be used.</summary>
    private static GameLoop? OpenLoop(HostOptions options, int seed)
    {
        try
        {
            return new GameLoop(new GameLoopOptions { DataDirectory = options.DataDirectory, Seed = seed, IsDevelopmentBuild = DevelopmentBuild, Verbose = options.Verbose });
        }
        catch (DataFolderException fault)
        {
            Console.Error.WriteLine($"grocer: {fault.Message}");
            return null;
        }
    }

    /// <summary>The X server's own view of the pointer, for clicks shorter than a frame; null where there is none.</summary>
    private static X11Pointer? OpenPointer(Logger log, NativeStack natives)
    {
        string? server = Environment.GetEnvironmentVariable("DISPLAY");
        if (X11Pointer.Open(server) is { } pointer)
        {
            return natives.Push(pointer, p => p.Dispose());
        }

        if (!string.IsNullOrEmpty(server))
        {
            log.Info($"The X server of {server} does not tell its raw button events (no libXi or XInput 2.1): a click shorter than a frame can be missed.");
        }

        return null;
    }
}
