using System.Diagnostics;
using Engine.Core;
using Game.Settings;
using Raylib_cs;

namespace Grocer;

/// <summary>Holds the frames shown to the rate <see cref="FrameCap"/> gives, by waiting out what is left of each frame's time once it is on screen.</summary>
internal sealed class FrameRateHold(HostOptions options, GameLoop loop)
{
    private readonly int _displayRefresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    private readonly Stopwatch _sinceShown = Stopwatch.StartNew();
    private int _target = int.MinValue;

    /// <summary>The player's frame cap, followed from the next frame.</summary>
    public FrameRateCap Cap { get; set; }

    /// <summary>Follows the rate the game asks for, once a frame; each change is logged.</summary>
    public void Follow()
    {
        int target = FrameCap.For(options, loop.Application.TargetFrameRate, _displayRefresh, Cap);
        if (target != _target)
        {
            _target = target;
            loop.Log.Info(target > 0 ? $"Frames held to {target} per second." : "Frames are not held to a rate.");
        }
    }

    /// <summary>Waits, right after a frame went on screen, until the frame's time is up.</summary>
    public void WaitAfterShowing()
    {
        if (_target > 0)
        {
            double left = (1.0 / _target) - _sinceShown.Elapsed.TotalSeconds;
            if (left > 0)
            {
                Raylib.WaitTime(left);
            }
        }

        _sinceShown.Restart();
    }
}
