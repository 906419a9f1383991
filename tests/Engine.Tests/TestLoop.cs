using Engine.Core;

namespace Engine.Tests;

/// <summary>A headless loop with a temporary data folder and a quiet log, stepped at 60 frames per second.</summary>
internal sealed class TestLoop : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));

    public TestLoop()
    {
        Loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        Scene = Loop.Scenes.Create("Test");
    }

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(FrameTime);
        }
    }

    public void Dispose()
    {
        Loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
