using Game.Data;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Windows;

namespace Bench.Scenes;

/// <summary>The real store scene played headless in a temporary data folder, a day at a time, with nobody playing.</summary>
internal sealed class HeadlessStore : IDisposable
{
    /// <summary>The frames from opening to closing.</summary>
    public const int DayFrames = (int)(StoreTuning.DayDuration / StoreGame.FrameTime);

    // Long enough for the day-end window's opening motion.
    private const int WindowFrames = 30;
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));

    public HeadlessStore(Viewpoint? spawn = null)
    {
        Game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory, Spawn = spawn });
    }

    public StoreGame Game { get; }

    /// <summary>Plays the day from where the clock stands to closing time, its clock started as opening the store starts it.</summary>
    public void PlayDay()
    {
        Game.Assets.DayStarted.Value = true;
        Game.Run(Game.Assets.DayDuration.Value - Game.Assets.DayTime.Value);
        if (!Game.Assets.DayFinished.Value)
        {
            throw new InvalidOperationException($"The day did not end: the clock stands at {Game.Assets.DayTime.Value} s.");
        }
    }

    /// <summary>Ends the finished day and starts the next through the HUD, as the player does.</summary>
    public void StartNextDay()
    {
        Click(HudPanels.FinishDayButtonName);
        Game.Step(WindowFrames);
        Click(DayEndWindow.StartNewDayButtonName);
        if (Game.Assets.DayFinished.Value)
        {
            throw new InvalidOperationException("The next day did not start.");
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    private void Click(string name)
    {
        if (!Game.Click(name))
        {
            throw new InvalidOperationException($"{name} is not on the screen.");
        }
    }
}
