/*
 * Plays one scripted day in a real store scene through AutoplayDays.Play and checks the exit code,
 * the day line and the reason given for a fault. Play is handed Step as its way to advance a
 * frame, and Step brings in the fault of the case as the day runs.
 */
using Engine.Core;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Grocer.Tests;

/// <summary>How the scripted player's run ends: a day line per day played, and the reason when something went wrong.</summary>
public sealed class AutoplayDaysTests : IDisposable
{
    private const string DayLine = @"^Day 1: served \d+ customers, income \$\d+\.\d\d, profit -?\$\d+\.\d\d, money \$\d+\.\d\d, level \d+\r?\n$";

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-autoplay-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// A logged error still lets the day finish and print its line before the run ends with 1. The
    /// missing sign stops the day before its line, and a quit ends the run without a line but with
    /// exit code 0.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0, true, "")]
    [InlineData("an error line", 1, true, "grocer: autoplay stopped on day 1: an error was logged: The till is on fire.\n")]
    [InlineData("the sign taken down", 1, false, "grocer: autoplay stopped on day 1: The player found no place to stand at the store's sign.\n")]
    [InlineData("a quit", 0, false, "")]
    public void A_day_is_reported_in_its_line_and_a_fault_ends_the_run_with_1_and_its_reason(string what, int exitCode, bool dayLine, string error)
    {
        using var loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, Seed = 7, LogToConsole = false });
        var assets = StoreScene.Start(loop, StoreLayout.EntranceView);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = AutoplayDays.Play(loop, assets, 1, l => Step(l, what), output, errors);

        Assert.Equal(exitCode, code);
        Assert.Equal(error, errors.ToString().ReplaceLineEndings("\n"));
        if (dayLine)
        {
            Assert.Matches(DayLine, output.ToString());
        }
        else
        {
            Assert.Empty(output.ToString());
        }
    }

    /// <summary>A frame as the host steps it, with the fault the case brings in at its moment.</summary>
    private static void Step(GameLoop loop, string what)
    {
        // Asked before the frame is stepped, so a quit requested at the end of one call is noticed
        // at the start of the next.
        AutoplayDays.StopIfQuitting(loop.Application);
        loop.Step(StoreGame.FrameTime);
        // An exact match and not a minimum, so the error is logged, or the quit requested, only
        // once.
        bool tenSecondsIn = loop.Time.FrameCount == 600;
        switch (what)
        {
            case "an error line" when tenSecondsIn:
                loop.Log.Error("The till is on fire.");
                break;
            // Has no moment of its own: the sign is switched off after every frame from the first
            // one on, so the player cannot find it standing.
            case "the sign taken down":
                loop.Scenes.Find(StoreRoom.SignName)?.SetActive(false);
                break;
            case "a quit" when tenSecondsIn:
                loop.Application.RequestQuit("the test is over");
                break;
        }
    }
}
