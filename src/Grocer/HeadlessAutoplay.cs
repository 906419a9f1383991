/*
 * Plays the scripted days without a window and turns the outcome into an exit code. Run creates
 * the game loop, loads the store into it, then hands the loop and Step to AutoplayDays.Play, whose
 * result it returns. A data folder that cannot be used or a store that does not load ends the run
 * earlier with a code of its own.
 */
using Engine.Core;
using Engine.Platform;
using Game.Scenes;

namespace Grocer;

/// <summary>The scripted player with no window: frames of 1/60 s stepped as fast as they go, nothing drawn, the log in the data folder only.</summary>
internal static class HeadlessAutoplay
{
    public static int Run(HostOptions options)
    {
        // The chosen seed is logged below, so a run started without one can be given the same seed
        // again.
        int seed = options.Seed ?? Environment.TickCount;
        GameLoop loop;
        try
        {
            loop = new GameLoop(new GameLoopOptions { DataDirectory = options.DataDirectory, Seed = seed, LogToConsole = false });
        }
        catch (DataFolderException fault)
        {
            Console.Error.WriteLine($"grocer: {fault.Message}");
            return ExitCodes.DataFolderUnusable;
        }

        using (loop)
        {
            // Disposal runs in reverse: the signals, the crash log, then the loop whose log both
            // were given.
            using var crashes = CrashLog.Attach(loop.Log);
            using var signals = QuitSignals.Watch(loop.Application, loop.Log);
            loop.Log.Info($"Grocer autoplays headless: process {Environment.ProcessId}, {options.Days} days, random seed {seed}, data in {loop.Application.PersistentDataPath}.");
            if (StoreStartup.Load(loop, options.View, stocked: false, options.PlaysSavedGame) is not { } assets)
            {
                // The loop was made with LogToConsole false, so the console is told here where to
                // look.
                Console.Error.WriteLine($"grocer: the game cannot start; see {Path.Combine(loop.Application.PersistentDataPath, "grocer.log")}");
                return ExitCodes.Failure;
            }

            int exitCode = AutoplayDays.Play(loop, assets, options.Days, Step);
            loop.Log.Info("Grocer quits: the scripted player is done.");
            loop.Application.NotifyQuit();
            return exitCode;
        }
    }

    private static void Step(GameLoop loop)
    {
        AutoplayDays.StopIfQuitting(loop.Application);
        loop.Step(StoreGame.FrameTime);
    }
}
