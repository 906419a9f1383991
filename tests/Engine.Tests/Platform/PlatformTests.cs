/*
 * Covers the services around the game loop: the log file and its previous copy, the hold on the
 * data folder, seeded random numbers, and the application's pause, focus and quit signals. Tests
 * that need files start a GameLoop on a fresh temporary folder, dispose it so that the log is
 * closed and the folder is free, and then read what was written. The quit tests use Application
 * alone and keep two stages apart: RequestQuit records a reason, and NotifyQuit performs the quit.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PlatformTests
{
    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder_and_counts_problems()
    {
        var folder = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
        using (var loop = new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false }))
        {
            loop.Log.Info("hello");
            loop.Log.Warning("careful");
            loop.Log.Error("broken");
            // The info message counts as neither a warning nor an error, so each count is 1.
            Assert.Equal((1, 1), (loop.Log.WarningCount, loop.Log.ErrorCount));
            Assert.Equal(folder, loop.Application.PersistentDataPath);
        }

        var text = File.ReadAllText(Path.Combine(folder, "grocer.log"));
        Assert.Contains("[Info] hello", text);
        Assert.Contains("[Warning] careful", text);
        Assert.Contains("[Error] broken", text);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_within_their_ranges()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        // Both sources must be asked for the same kinds of number in the same order, because each
        // draw moves the sequence on.
        for (int i = 0; i < 100; i++)
        {
            float value = a.Range(2f, 3f);
            int whole = a.Range(1, 4);
            Assert.Equal(value, b.Range(2f, 3f));
            Assert.Equal(whole, b.Range(1, 4));
            Assert.InRange(value, 2f, 3f);
            // The upper bound of the whole-number range is exclusive, so Range(1, 4) gives 1, 2 or
            // 3.
            Assert.InRange(whole, 1, 3);
        }

        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Application_notifications_reach_listeners_and_quit_is_sent_once()
    {
        var application = new Application(Path.GetTempPath());
        var heard = new List<string>();
        application.Paused += p => heard.Add($"pause {p}");
        application.FocusChanged += f => heard.Add($"focus {f}");
        application.Quitting += () => heard.Add("quit");

        application.NotifyPause(true);
        application.NotifyFocus(false);
        application.NotifyQuit();
        // The repeated call must not raise Quitting again, so "quit" appears once in the list.
        application.NotifyQuit();

        Assert.Equal(["pause True", "focus False", "quit"], heard);
        Assert.True(application.IsQuitting);
    }

    [Fact]
    public void A_quit_request_waits_for_the_host_to_send_the_quit()
    {
        var application = new Application(Path.GetTempPath());
        int quits = 0;
        application.Quitting += () => quits++;

        application.RequestQuit("asked");
        application.RequestQuit("asked again");
        // The first reason is kept and the second request changes nothing. No listener has been
        // told yet, and IsQuitting stays false until NotifyQuit.
        Assert.Equal("asked", application.QuitRequest);
        Assert.Equal((false, 0), (application.IsQuitting, quits));

        application.NotifyQuit();
        Assert.Equal((true, 1), (application.IsQuitting, quits));
    }

    [Fact]
    public void An_explicit_data_folder_wins_and_is_created()
    {
        // Neither the GUID folder nor "nested" exists yet, so Resolve has to create both levels.
        var folder = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"), "nested");

        Assert.Equal(folder, DataFolder.Resolve(folder));
        Assert.True(Directory.Exists(folder));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_previous_run_s_log_is_kept_beside_the_new_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each pass, which frees the folder for the next run.
            using var loop = new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false });
            loop.Log.Info(run);
        }

        Assert.Contains("[Info] third run", File.ReadAllText(Path.Combine(folder, "grocer.log")));
        // One earlier log is kept: the second run moves the first log aside, then the third
        // replaces that copy with the second run's log.
        var previous = File.ReadAllText(Path.Combine(folder, "grocer.previous.log"));
        Assert.Contains("[Info] second run", previous);
        Assert.DoesNotContain("first run", previous);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_loop_on_a_folder_in_use_is_refused_and_leaves_the_first_one_s_log_alone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
        using (var first = new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false }))
        {
            first.Log.Info("first is running");

            // The first loop still holds grocer.lock, so the second constructor must fail with a
            // message naming the folder and the lock.
            var fault = Assert.Throws<DataFolderException>(() => new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false }));

            Assert.Equal($"cannot use data folder {folder}: another Grocer is using it ({Path.Combine(folder, "grocer.lock")} is held)", fault.Message);
            first.Log.Info("first goes on");
            // No previous log may exist yet. If the refused loop had moved logs before checking
            // the lock, it would have taken the running loop's file away.
            Assert.False(File.Exists(Path.Combine(folder, "grocer.previous.log")));
            // A loop without a log file name can start on the folder while the first still holds
            // it.
            using var headless = new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false, LogFileName = null });
        }

        Assert.Contains("first goes on", File.ReadAllText(Path.Combine(folder, "grocer.log")));
        // Once the first loop is disposed, a new one is accepted and moves the first one's log
        // aside as usual.
        using (new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false }))
        {
            Assert.Contains("first is running", File.ReadAllText(Path.Combine(folder, "grocer.previous.log")));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_quit_request_from_another_thread_keeps_its_first_reason_and_notifies_nobody()
    {
        var application = new Application(Path.GetTempPath());
        int heard = 0;
        application.Quitting += () => heard++;

        // Awaited before the second request, so which reason comes first is certain.
        await Task.Run(() => application.RequestQuit("SIGTERM received"));
        application.RequestQuit("SIGINT received");

        Assert.Equal("SIGTERM received", application.QuitRequest);
        Assert.Equal(0, heard);
        Assert.False(application.IsQuitting);
    }
}
