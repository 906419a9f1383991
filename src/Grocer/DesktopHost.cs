using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.GameInputSystem;
using Grocer.Audio;
using Grocer.Devices;
using Grocer.Rendering;
using Raylib_cs;

namespace Grocer;

/// <summary>
/// The desktop program: opens the window, loads the drawing resources, feeds the devices' input, steps the
/// game loop with the real frame time and draws each frame (the 3D view, then the UI), and frees every native
/// resource before the window closes.
/// </summary>
internal sealed class DesktopHost
{
    private const double MaxFrameTime = 0.1;

    // Debug builds are development builds: the developer-only aids (the frame-rate counter) are on.
#if DEBUG
    private const bool DevelopmentBuild = true;
#else
    private const bool DevelopmentBuild = false;
#endif

    private readonly HostOptions _options;
    private readonly GameLoop _loop;
    private readonly SceneRenderer _renderer;
    private readonly LabelRenderer _labels;
    private readonly UiRenderer _ui;
    private readonly UiLabelTextures _uiLabels;
    private readonly DeviceInput _devices;
    private readonly WindowWatcher _window;
    private readonly Stopwatch _sinceMain;
    private readonly FrameWatchdog _watchdog;
    private readonly int _displayRefresh;
    private int _targetFrameRate = int.MinValue;
    private double _startUpSeconds;
    private double _startUpSinceMainSeconds;
    private long _allocatedAfterSecondFrame;

    // A frame is drawn but not yet on screen: the next frame shows it once worked out.
    private bool _frameDrawn;
    private readonly Stopwatch _sinceShown = Stopwatch.StartNew();
    private SoundPlayer? _sound;

    private DesktopHost(HostOptions options, GameLoop loop, SceneRenderer renderer, LabelRenderer labels, UiRenderer ui, UiLabelTextures uiLabels, X11Pointer? pointer, Stopwatch sinceMain, FrameWatchdog watchdog)
    {
        _watchdog = watchdog;
        _options = options;
        _loop = loop;
        _renderer = renderer;
        _labels = labels;
        _ui = ui;
        _uiLabels = uiLabels;
        _sinceMain = sinceMain;
        _displayRefresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _window = new WindowWatcher(loop.Application);
        _devices = new DeviceInput(loop, pointer);
    }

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

        if (OpenWindow(options, loop.Log) is not { } quality)
        {
            loop.Log.Error("The window could not be opened: no display? Under a headless machine run it with xvfb-run.");
            return ExitCodes.Failure;
        }

        X11Display.OnLost(() => EndAsTheDisplayWentAway(loop));

        TextFont? font = null;
        ShapeMeshes? meshes = null;
        LitMaterial? material = null;
        InstanceTexture? instances = null;
        LabelRenderer? labels = null;
        UiFonts? uiFonts = null;
        UiLabelTextures? uiLabels = null;
        ProductIconRenderer? icons = null;
        SceneRenderer? scene = null;
        X11Pointer? pointer = null;
        try
        {
            font = new TextFont(loop.Log);
            meshes = new ShapeMeshes(eyeFacing: quality == QualityLevel.Low);
            material = new LitMaterial(quality);
            instances = new InstanceTexture();
            labels = new LabelRenderer(font);
            uiFonts = new UiFonts(loop.Log);
            loop.UI.TextMeasurer = new FontTextMeasurer(uiFonts);
            uiLabels = new UiLabelTextures(uiFonts, loop.Log);
            var shapes = new UiShapes();
            var sprites = new SpriteTextures();
            var painter = new UiItemPainter(shapes, uiLabels, sprites);
            var ui = new UiRenderer(loop.UI, uiLabels, shapes, painter);
            var sunShadow = quality == QualityLevel.High ? SunShadow.TryCreate(loop.Log) : null;
            scene = new SceneRenderer(meshes, material, instances, labels, new WorldCanvasRenderer(loop.UI, uiLabels, shapes, painter), sunShadow);
            string? server = Environment.GetEnvironmentVariable("DISPLAY");
            pointer = X11Pointer.Open(server);
            if (pointer is null && !string.IsNullOrEmpty(server))
            {
                loop.Log.Info($"The X server of {server} does not tell its raw button events (no libXi or XInput 2.1): a click shorter than a frame can be missed.");
            }

            var host = new DesktopHost(options, loop, scene, labels, ui, uiLabels, pointer, sinceMain, watchdog);
            if (StoreStartup.Load(loop, options.View, options.BenchStress, options.PlaysSavedGame, options.AnalyticsKey) is not { } assets)
            {
                return ExitCodes.Failure;
            }

            var iconClock = Stopwatch.StartNew();
            icons = new ProductIconRenderer(meshes, material, instances);
            icons.RenderAll(assets.AvailablePacksForPurchase.Items.Select(pack => pack.Product), loop.Rendering, sprites);
            loop.Log.Info($"{icons.Count} product icons rendered in {iconClock.Elapsed.TotalMilliseconds:0.0} ms.");
            // What a preview makes sees the real screen, as it would in play.
            FollowWindowSize(loop);
            WindowPreview.Open(loop, assets, options.Show);
            host.HideTouchControlsUntilTouched(options.Touch);

            if (options.UiDemo)
            {
                UiDemo.Add(loop.Scenes.ActiveScene!, options.BenchStress);
            }

            return options.Autoplay ? host.RunAutoplay(assets) : host.RunFrames();
        }
        finally
        {
            pointer?.Dispose();
            icons?.Unload();
            scene?.Unload();
            uiLabels?.Unload();
            uiFonts?.Unload();
            labels?.Unload();
            material?.Unload();
            instances?.Unload();
            meshes?.Unload();
            font?.Unload();
            Raylib.CloseWindow();
            loop.Log.Info("The window is closed.");
        }
    }

    /// <summary>The display's server ended (a logout, a crash, a dropped remote session): the game is saved, and the process ends, as it must.</summary>
    private static void EndAsTheDisplayWentAway(GameLoop loop)
    {
        loop.Log.Error("The display went away (its X server ended); the game is saved and Grocer ends.");
        try
        {
            loop.Application.NotifyQuit();
        }
        catch (Exception exception)
        {
            loop.Log.Exception(exception, "Saving as the display went away");
        }

        ProcessEnd.Now(ExitCodes.Failure);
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

    /// <summary>
    /// Opens the window hidden, asks which renderer drew it, chooses the quality level from that and the command
    /// line, and reopens the window with 4x multisampling for the high level; on software GL the extra samples would
    /// cost more than the whole frame. Null when no window opens.
    /// </summary>
    private static QualityLevel? OpenWindow(HostOptions options, Logger log)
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

        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, "Grocer");
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        var renderer = GraphicsDriver.Renderer();
        var level = QualityChoice.For(options.Quality, renderer);
        log.Info(QualityChoice.Describe(level, options.Quality, renderer));
        if (GraphicsDriver.IsSoftware(renderer) && NativeHeap.KeepFreedMemory())
        {
            log.Info($"Drawing with software GL ({renderer}): the C heap keeps the memory it frees between frames.");
        }

        if (level == QualityLevel.Low)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(options.Window.Width, options.Window.Height, "Grocer");
            if (!Raylib.IsWindowReady())
            {
                log.Warning("The window could not be opened with multisampling; it opens without.");
                Raylib.SetConfigFlags(flags);
                Raylib.InitWindow(options.Window.Width, options.Window.Height, "Grocer");
                if (!Raylib.IsWindowReady())
                {
                    return null;
                }
            }
        }

        // Esc belongs to the game (it goes back from the top window, or pauses), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        return level;
    }

    private int RunFrames()
    {
        try
        {
            return PlayFrames();
        }
        finally
        {
            _sound?.Unload();
        }
    }

    private int PlayFrames()
    {
        int scriptedFrames = _options.IsBenchmark ? _options.BenchFrames : _options.ScreenshotPath is not null ? _options.Frames : 0;
        var stats = new FrameStats(Math.Max(scriptedFrames, 1));
        var clock = Stopwatch.StartNew();
        double previous = clock.Elapsed.TotalSeconds;
        bool first = true;
        for (int frame = 1; ; frame++)
        {
            _watchdog.BeginFrame(frame);
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose() || _loop.Application.IsQuitting || _loop.Application.QuitRequest is not null)
            {
                _loop.Log.Notice($"Grocer quits: {_loop.Application.QuitRequest ?? (_loop.Application.IsQuitting ? "the game asked to" : "the window was closed")}.");
                _loop.Application.NotifyQuit();
                return 0;
            }

            double now = clock.Elapsed.TotalSeconds;
            double frameTime = first ? 0 : Math.Min(now - previous, MaxFrameTime);
            previous = now;

            _window.Poll();
            ApplyTargetFrameRate();
            _devices.Poll(frameTime);
            FollowWindowSize(_loop);
            _watchdog.Enter(FrameStage.SteppingGame);
            if (frame == _options.HangAtFrame)
            {
                HangForGood();
            }

            _loop.Step(frameTime);
            _sound?.Play(_loop.Audio);
            bool capture = _options.ScreenshotPath is not null && frame == scriptedFrames;
            if (!DrawFrame(capture))
            {
                return ExitCodes.Failure;
            }

            if (first)
            {
                first = false;
                ShowDrawnFrame();
                ReportStartUp();

                // Opened once the first frame is on screen: the device and the sounds cost the start nothing.
                _sound = SoundPlayer.Open(_loop.Log);
            }
            else
            {
                stats.Add((clock.Elapsed.TotalSeconds - now) * 1000.0);
            }

            // By the second frame each of the renderer's two views has grown to the store once.
            if (frame == 2)
            {
                _allocatedAfterSecondFrame = GC.GetTotalAllocatedBytes(precise: true);
            }

            if (scriptedFrames > 0 && frame >= scriptedFrames)
            {
                if (_options.IsBenchmark)
                {
                    PrintBenchmark(stats);
                }

                _loop.Application.NotifyQuit();
                return 0;
            }
        }
    }

    /// <summary>The scripted player plays in the window until its days are played or the window is closed.</summary>
    private int RunAutoplay(Game.Scenes.StoreAssets assets)
    {
        int exitCode = AutoplayDays.Play(_loop, assets, _options.Days, AutoplayFrame);
        _loop.Log.Notice($"Grocer quits: {_loop.Application.QuitRequest ?? (Raylib.WindowShouldClose() ? "the window was closed" : "the scripted player is done")}.");
        _loop.Application.NotifyQuit();
        return exitCode;
    }

    /// <summary>One of the scripted player's frames: 1/60 s of game time, drawn; the player's input is its own, so the devices are not read.</summary>
    private void AutoplayFrame(GameLoop loop)
    {
        _watchdog.BeginFrame(loop.Time.FrameCount);
        Raylib.PollInputEvents();
        if (Raylib.WindowShouldClose())
        {
            throw new OperationCanceledException("The window was closed.");
        }

        AutoplayDays.StopIfQuitting(loop.Application);
        _window.Poll();
        ApplyTargetFrameRate();
        FollowWindowSize(loop);
        _watchdog.Enter(FrameStage.SteppingGame);
        loop.Step(Game.Scenes.StoreGame.FrameTime);
        DrawFrame(capture: false);
    }

    /// <summary>Gives the UI the window's size; a minimised window (no size) keeps the last one.</summary>
    private static void FollowWindowSize(GameLoop loop)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0)
        {
            loop.UI.ScreenSize = new Vector2(width, height);
        }
    }

    /// <summary>
    /// Draws one frame; false when a screenshot was asked for and could not be saved. The frame before goes on
    /// screen only once this one's UI is laid out, so the driver finishes drawing it meanwhile; the 3D view drawn is
    /// the one worked out in the frame before, while this step's is found on the renderer's worker.
    /// </summary>
    private bool DrawFrame(bool capture)
    {
        var world = _loop.Rendering;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        _watchdog.Enter(FrameStage.PreparingView);
        _labels.Prepare(world);
        _ui.Prepare();
        _renderer.Prepare(world, width, height);
        _watchdog.Enter(FrameStage.ShowingLastFrame);
        ShowDrawnFrame();
        Raylib.BeginDrawing();
        _frameDrawn = true;
        _watchdog.Enter(FrameStage.DrawingView);
        _renderer.Draw(world);
        _watchdog.Enter(FrameStage.DrawingUi);
        Crosshair.Draw(width, height);
        _ui.DrawScreen();
        bool saved = true;
        if (capture)
        {
            saved = ScreenCapture.SavePng(_options.ScreenshotPath!);
            if (saved)
            {
                _loop.Log.Notice($"Screenshot saved to {_options.ScreenshotPath}.");
            }
            else
            {
                _loop.Log.Error($"The screenshot could not be saved to {_options.ScreenshotPath}.");
            }
        }

        // The driver draws the frame's last draws while the next frame is worked out.
        _watchdog.Enter(FrameStage.FinishingView);
        GlFlush.Flush();
        _renderer.Finish();
        return saved;
    }

    /// <summary>
    /// Puts the frame drawn last on screen and holds to the frame rate. Raylib's end of drawing would also read the
    /// devices' events here, late for the step that comes before it; each frame reads them first instead.
    /// </summary>
    private void ShowDrawnFrame()
    {
        if (!_frameDrawn)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        _frameDrawn = false;
        if (_targetFrameRate > 0)
        {
            double left = (1.0 / _targetFrameRate) - _sinceShown.Elapsed.TotalSeconds;
            if (left > 0)
            {
                Raylib.WaitTime(left);
            }
        }

        _sinceShown.Restart();
    }

    /// <summary>The frame loop stuck for good, as a fault could leave it, for the tests of the watchdog and of the second quit signal.</summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void HangForGood()
    {
        while (true)
        {
            Thread.Sleep(50);
        }
    }

    private void HideTouchControlsUntilTouched(bool touch)
    {
        if (touch || _loop.Scenes.ActiveScene?.FindComponents<OnScreenControls>().FirstOrDefault() is not { } controls)
        {
            return;
        }

        controls.Show(false);
        _devices.TouchSeen += () => controls.Show(true);
    }

    private void ApplyTargetFrameRate()
    {
        int target = FrameCap.For(_options, _loop.Application.TargetFrameRate, _displayRefresh);
        if (target != _targetFrameRate)
        {
            _targetFrameRate = target;
            _loop.Log.Info(target > 0 ? $"Frames held to {target} per second." : "Frames are not held to a rate.");
        }
    }

    private void ReportStartUp()
    {
        _startUpSinceMainSeconds = _sinceMain.Elapsed.TotalSeconds;
        _startUpSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        _loop.Log.Info($"First frame on screen {_startUpSeconds:0.000} s after the process started ({_startUpSinceMainSeconds:0.000} s after Main).");
    }

    private void PrintBenchmark(FrameStats stats)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - _allocatedAfterSecondFrame;
        var world = _loop.Rendering;
        Console.WriteLine($"Bench: {stats.Count + 1} frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {world.Shapes.Count:N0} shapes ({_renderer.DrawnShapes:N0} drawn as {_renderer.DrawnTriangles:N0} triangles in {_renderer.DrawCalls} draw calls, {_renderer.HiddenShapes:N0} hidden by occluders), {world.Labels.Count} labels ({_labels.DrawnCount} drawn)");
        Console.WriteLine($"UI: {_ui.DrawnItems} screen items drawn, {_uiLabels.Count} label pictures ({_uiLabels.RenderedThisFrame} redrawn in the last frame)");
        Console.WriteLine($"Frame time (ms, first frame left out): median {stats.Median:0.00}, 95th percentile {stats.Percentile95:0.00}, worst {stats.Worst:0.00}");
        Console.WriteLine($"Start-up to first frame: {_startUpSeconds:0.000} s from process start, {_startUpSinceMainSeconds:0.000} s from Main");
        Console.WriteLine($"Managed memory allocated after the second frame, on every thread: {allocated:N0} bytes ({(double)allocated / Math.Max(stats.Count - 1, 1):0.0} per frame)");
    }
}
