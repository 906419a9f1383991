using System.Diagnostics;
using Engine.Core;
using Game.Scenes;
using Game.Settings;
using Grocer.Audio;
using Grocer.Devices;
using Raylib_cs;

namespace Grocer;

/// <summary>
/// The window's frames: each reads the devices, steps the game with the real frame time, plays its sounds and draws
/// it, until the window is closed, the game quits or the scripted frames are drawn; or, for the scripted player, its
/// frames of 1/60 s until its days are played.
/// </summary>
internal sealed class FrameLoop
{
    private const double MaxFrameTime = 0.1;

    private readonly HostOptions _options;
    private readonly GameLoop _loop;
    private readonly Renderers _renderers;
    private readonly DeviceInput _devices;
    private readonly FrameWatchdog _watchdog;
    private readonly NativeStack _natives;
    private readonly Stopwatch _sinceMain;
    private readonly WindowWatcher _window;
    private readonly FrameRateHold _hold;
    private readonly FrameDrawer _drawer;
    private SoundPlayer? _sound;

    public FrameLoop(HostOptions options, GameLoop loop, Renderers renderers, DeviceInput devices, FrameWatchdog watchdog, NativeStack natives, Stopwatch sinceMain)
    {
        _options = options;
        _loop = loop;
        _renderers = renderers;
        _devices = devices;
        _watchdog = watchdog;
        _natives = natives;
        _sinceMain = sinceMain;
        _window = new WindowWatcher(loop.Application);
        _hold = new FrameRateHold(options, loop);
        _drawer = new FrameDrawer(loop, renderers, watchdog, _hold);
    }

    /// <summary>
    /// Plays frames until the window is closed or the game quits, or draws the scripted frames; returns the exit code.
    /// Play follows the display side of <paramref name="settings"/>; scripted frames keep the window as the command line made it.
    /// </summary>
    public int Play(GameSettings settings, bool restoreWindow)
    {
        var display = _options.IsScripted ? null : new DisplaySettings(settings, _loop.Log, restoreWindow);
        int scriptedFrames = _options.IsBenchmark ? _options.BenchFrames : _options.ScreenshotPath is not null ? _options.Frames : 0;
        var stats = new FrameStats(Math.Max(scriptedFrames, 1));
        var startUp = default(StartUpTime);
        long allocatedAfterSecondFrame = 0;
        var cost = new FrameCost();
        int costFrom = FrameCost.CountedFrom(scriptedFrames);
        var clock = Stopwatch.StartNew();
        double previous = clock.Elapsed.TotalSeconds;
        for (int frame = 1; ; frame++)
        {
            _watchdog.BeginFrame(frame);
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose() || _loop.Application.IsQuitting || _loop.Application.QuitRequest is not null)
            {
                _loop.Log.Notice($"Grocer quits: {_loop.Application.QuitRequest ?? (_loop.Application.IsQuitting ? "the game asked to" : "the window was closed")}.");
                _loop.Application.NotifyQuit();
                return ExitCodes.Success;
            }

            double now = clock.Elapsed.TotalSeconds;
            double frameTime = frame == 1 ? 0 : Math.Min(now - previous, MaxFrameTime);
            previous = now;

            _window.Poll();
            display?.Poll();
            _hold.Cap = settings.FrameRateCap;
            _drawer.RenderScalePercent = settings.RenderScale;
            _hold.Follow();
            _devices.Poll(frameTime);
            GameWindow.ShareSize(_loop);
            _watchdog.Enter(FrameStage.SteppingGame);
            if (frame == _options.HangAtFrame)
            {
                HangForGood();
            }

            _loop.Step(frameTime);
            _sound?.Play(_loop.Audio);
            if (!_drawer.Draw(frame == scriptedFrames ? _options.ScreenshotPath : null))
            {
                return ExitCodes.Failure;
            }

            if (frame == 1)
            {
                _drawer.ShowDrawn();
                startUp = StartUpTime.Measure(_sinceMain, _loop.Log);

                // Opened and readied once the first frame is on screen: the sound device and the world atlas cost the start nothing.
                _sound = _natives.Push(SoundPlayer.Open(_loop.Log), sound => sound.Unload());
                _renderers.UiLabels.WarmUp();
            }
            else
            {
                stats.Add((clock.Elapsed.TotalSeconds - now) * 1000.0);
            }

            // By the second frame each of the renderer's two views has grown to the store once.
            if (frame == 2)
            {
                allocatedAfterSecondFrame = GC.GetTotalAllocatedBytes(precise: true);
            }

            if (frame == costFrom && _options.IsBenchmark)
            {
                cost.Start();
            }
            else
            {
                cost.Drew(_renderers.Scene.DrawnTriangles);
            }

            if (scriptedFrames > 0 && frame >= scriptedFrames)
            {
                if (_options.IsBenchmark)
                {
                    cost.Stop(frame - costFrom);
                    BenchReport.Print(_loop, _renderers, stats, cost, startUp, allocatedAfterSecondFrame);
                }

                _loop.Application.NotifyQuit();
                return ExitCodes.Success;
            }
        }
    }

    /// <summary>The scripted player plays in the window until its days are played or the window is closed.</summary>
    public int Autoplay(StoreAssets assets)
    {
        int exitCode = AutoplayDays.Play(_loop, assets, _options.Days, AutoplayFrame);
        _loop.Log.Notice($"Grocer quits: {_loop.Application.QuitRequest ?? (Raylib.WindowShouldClose() ? "the window was closed" : "the scripted player is done")}.");
        _loop.Application.NotifyQuit();
        return exitCode;
    }

    /// <summary>One of the scripted player's frames: 1/60 s of game time, drawn; the player's input is its own, so the devices are not read.</summary>
    private void AutoplayFrame(GameLoop game)
    {
        _watchdog.BeginFrame(game.Time.FrameCount);
        Raylib.PollInputEvents();
        if (Raylib.WindowShouldClose())
        {
            throw new OperationCanceledException("The window was closed.");
        }

        AutoplayDays.StopIfQuitting(game.Application);
        _window.Poll();
        _hold.Follow();
        GameWindow.ShareSize(game);
        _watchdog.Enter(FrameStage.SteppingGame);
        game.Step(StoreGame.FrameTime);
        _drawer.Draw(screenshot: null);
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
}
