/*
 * Gives tests a GameLoop with a scene named Test and a fixed 1280 by 720 UI size, moved on by hand
 * through Step.
 */
using Engine.Core;

namespace Grocer.Tests;

/// <summary>A game loop without a window, in a temporary data folder, stepped at 60 frames per second.</summary>
internal sealed class HeadlessLoop : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps loops that exist at the same time out of each other's data.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-host-tests", Guid.NewGuid().ToString("N"));

    public HeadlessLoop()
    {
        Loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        Loop.UI.ScreenSize = new System.Numerics.Vector2(1280f, 720f);
        Scene = Loop.Scenes.Create("Test");
    }

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(1.0 / 60.0);
        }
    }

    public void Dispose()
    {
        // The loop goes first, so that it is shut down before its data folder is deleted.
        Loop.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
