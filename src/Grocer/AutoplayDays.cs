using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Game.Autoplay;
using Game.Scenes;

namespace Grocer;

/// <summary>
/// The scripted player's days, in the window or headless: one line per day played on the standard output; the
/// first error line of the log or a day the player could not finish ends the run with code 1 and the reason on
/// the standard error. A quit asked for (the window closed, a signal) ends it with code 0.
/// </summary>
internal static class AutoplayDays
{
    /// <summary>Plays <paramref name="days"/> days (null: until a quit), each frame stepped by <paramref name="stepFrame"/>; the lines go to the program's standard output and error.</summary>
    public static int Play(GameLoop loop, StoreAssets assets, int? days, Action<GameLoop> stepFrame) =>
        Play(loop, assets, days, stepFrame, Console.Out, Console.Error);

    /// <summary>Plays as <see cref="Play(GameLoop, StoreAssets, int?, Action{GameLoop})"/> does, writing the day lines to <paramref name="output"/> and the reason it stopped to <paramref name="errors"/>.</summary>
    public static int Play(GameLoop loop, StoreAssets assets, int? days, Action<GameLoop> stepFrame, TextWriter output, TextWriter errors)
    {
        string? firstError = null;
        void Watch(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
            {
                firstError ??= entry.Message;
            }
        }

        loop.Log.Written += Watch;
        try
        {
            var player = new StorePlayer(StoreGame.Over(loop, assets, stepFrame));
            for (int day = 1; days is null || day <= days; day++)
            {
                double gameStart = loop.Time.TimeSinceStart;
                var clock = Stopwatch.StartNew();
                var report = player.PlayDay();
                double played = loop.Time.TimeSinceStart - gameStart;
                loop.Log.Info($"Day {report.Day} played: {played:0.0} s of game time in {clock.Elapsed.TotalSeconds:0.000} s, {played / clock.Elapsed.TotalSeconds:0} game seconds a second.");
                if (report.Completed)
                {
                    output.WriteLine(report);
                }

                if ((firstError is null ? report.Problem : $"an error was logged: {firstError}") is { } reason)
                {
                    loop.Log.Info($"Autoplay stopped on day {report.Day}: {reason}");
                    errors.WriteLine($"grocer: autoplay stopped on day {report.Day}: {reason}");
                    return ExitCodes.Failure;
                }
            }

            return ExitCodes.Success;
        }
        catch (OperationCanceledException)
        {
            return ExitCodes.Success;
        }
        finally
        {
            loop.Log.Written -= Watch;
        }
    }

    /// <summary>Stops the player between two frames once the application has been asked to quit.</summary>
    /// <exception cref="OperationCanceledException">A quit was asked for.</exception>
    public static void StopIfQuitting(Application application)
    {
        if (application.IsQuitting || application.QuitRequest is not null)
        {
            throw new OperationCanceledException($"Quit: {application.QuitRequest ?? "the game asked to"}.");
        }
    }
}
