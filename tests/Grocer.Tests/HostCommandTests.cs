/*
 * Checks how command lines become HostOptions, without starting a game. HostCommand.Run parses the
 * arguments and, if they are valid, calls the given function with the options and returns its exit
 * code; the tests pass a function that just keeps what it receives. A refused line never reaches
 * that function, so the options stay null.
 */
namespace Grocer.Tests;

public sealed class HostCommandTests
{
    /// <summary>
    /// The rows fail for different reasons. Some values cannot be read or are out of range, such as
    /// "abc", 100x100 or 0 days. Some options need a partner: --frames, --bench-stress, and --days,
    /// --headless or --fast without --autoplay. Others exclude each other, such as --screenshot
    /// with --bench-frames, or --headless with --fast. A new option with such a rule needs a row
    /// here.
    /// </summary>
    [Theory]
    [InlineData("--seed", "abc")]
    [InlineData("--windowed", "1280")]
    [InlineData("--windowed", "100x100")]
    [InlineData("--frames", "5")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--bench-frames", "0")]
    [InlineData("--bench-stress")]
    [InlineData("--camera", "roof")]
    [InlineData("--show", "menu")]
    [InlineData("--quality", "medium")]
    [InlineData("--screenshot", "a.png", "--bench-frames", "10")]
    [InlineData("--no-such-option")]
    [InlineData("--autoplay", "--headless", "--days", "0")]
    [InlineData("--autoplay", "--headless", "--days", "-1")]
    [InlineData("--autoplay", "--days", "two")]
    [InlineData("--days", "2")]
    [InlineData("--headless")]
    [InlineData("--headless", "--days", "2")]
    [InlineData("--autoplay", "--screenshot", "a.png")]
    [InlineData("--autoplay", "--bench-frames", "10")]
    [InlineData("--autoplay", "--show", "market")]
    [InlineData("--autoplay", "--ui-demo")]
    [InlineData("--fast")]
    [InlineData("--autoplay", "--headless", "--fast")]
    [InlineData("--hang-at-frame", "0")]
    public void Bad_command_lines_exit_with_2_and_never_start(params string[] args)
    {
        // The exit code alone would not show that the game stayed shut, so the call itself is
        // recorded.
        bool started = false;

        int exitCode = HostCommand.Run(args, _ =>
        {
            started = true;
            return 0;
        });

        Assert.Equal(HostCommand.UsageError, exitCode);
        Assert.False(started);
    }

    [Fact]
    public void The_options_reach_the_host()
    {
        HostOptions? received = null;

        // The seed of -4 also shows that a value with a leading dash is not taken for an option.
        int exitCode = HostCommand.Run(
            ["--data-dir", "/tmp/grocer", "--seed", "-4", "--windowed", "800x600", "--screenshot", "out.png", "--frames", "3", "--camera", "counter", "--quality", "high", "--touch", "--gamepad-focus", "--hang-at-frame", "9"],
            options =>
            {
                received = options;
                return 0;
            });

        Assert.Equal(0, exitCode);
        // The options are compared as a whole, so an option that was not given must still have its
        // default. WindowGiven records that a size was asked for, apart from the size itself.
        Assert.Equal(
            new HostOptions { DataDirectory = "/tmp/grocer", Seed = -4, Window = new WindowSize(800, 600), ScreenshotPath = "out.png", Frames = 3, View = DemoView.Counter, Quality = QualitySetting.High, Touch = true, GamepadFocus = true, HangAtFrame = 9, WindowGiven = true },
            received);
    }

    /// <summary>
    /// Benchmarks, previews, the UI demo and the scripted player must not touch the player's save.
    /// A plain screenshot does count as the player's game.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--screenshot", "out.png")]
    [InlineData(false, "--bench-frames", "10")]
    [InlineData(false, "--bench-frames", "10", "--bench-stress")]
    [InlineData(false, "--show", "queue")]
    [InlineData(false, "--ui-demo")]
    [InlineData(false, "--autoplay")]
    [InlineData(false, "--autoplay", "--headless", "--days", "2")]
    public void Only_a_run_of_the_player_s_game_restores_and_writes_the_save(bool saving, params string[] args)
    {
        HostOptions? received = null;

        HostCommand.Run(args, options =>
        {
            received = options;
            return 0;
        });

        Assert.Equal(saving, received!.PlaysSavedGame);
    }

    /// <summary>
    /// This is a separate question from saving: a plain screenshot plays the saved game yet does
    /// not open on the title, unless --show title asks for it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--show", "title")]
    [InlineData(true, "--show", "title", "--screenshot", "out.png")]
    [InlineData(false, "--screenshot", "out.png")]
    [InlineData(false, "--bench-frames", "10")]
    [InlineData(false, "--show", "settings")]
    [InlineData(false, "--show", "queue")]
    [InlineData(false, "--ui-demo")]
    [InlineData(false, "--autoplay")]
    public void Only_the_player_s_game_and_a_look_at_the_title_open_on_the_title(bool title, params string[] args)
    {
        HostOptions? received = null;

        HostCommand.Run(args, options =>
        {
            received = options;
            return 0;
        });

        Assert.Equal(title, received!.ShowsTitle);
    }

    [Fact]
    public void Without_options_the_game_plays_in_a_1280_by_720_window()
    {
        HostOptions? received = null;

        HostCommand.Run([], options =>
        {
            received = options;
            return 0;
        });

        Assert.NotNull(received);
        // The size is the default here, whereas a null seed tells the host that none was chosen.
        Assert.Equal(new WindowSize(1280, 720), received.Window);
        Assert.False(received!.IsScripted);
        Assert.Null(received.Seed);
        Assert.Equal(QualitySetting.Auto, received.Quality);
    }

    [Fact]
    public void A_stress_benchmark_asks_for_the_stocked_shelves()
    {
        HostOptions? received = null;

        HostCommand.Run(["--bench-frames", "600", "--bench-stress"], options =>
        {
            received = options;
            return 0;
        });

        // With "?." a refused command line gives null, which fails these checks without an
        // exception.
        Assert.Equal(600, received?.BenchFrames);
        Assert.True(received?.BenchStress);
    }

    [Fact]
    public void The_ui_demo_is_asked_for_by_name()
    {
        HostOptions? received = null;

        HostCommand.Run(["--ui-demo", "--screenshot", "ui.png"], options =>
        {
            received = options;
            return 0;
        });

        Assert.True(received?.UiDemo);
        // The default is checked too, or an option that was simply on from the start would pass.
        Assert.False(new HostOptions().UiDemo);
    }

    /// <summary>
    /// The first name is the one typed, the second the PreviewWindow member it must select. The
    /// member is parsed from text, so renaming one breaks its row at run time, not when compiling.
    /// </summary>
    [Theory]
    [InlineData("level-up", "LevelUp")]
    [InlineData("day-end", "DayEnd")]
    [InlineData("statistics", "Statistics")]
    [InlineData("developer", "Developer")]
    [InlineData("market", "Market")]
    [InlineData("fixtures", "Fixtures")]
    [InlineData("set-price", "SetPrice")]
    [InlineData("pause", "Pause")]
    [InlineData("change", "Change")]
    [InlineData("customers", "Customers")]
    [InlineData("crowd", "Crowd")]
    [InlineData("queue", "Queue")]
    [InlineData("tutorial", "Tutorial")]
    public void A_window_to_look_at_is_asked_for_by_name(string name, string window)
    {
        HostOptions? received = null;

        HostCommand.Run(["--show", name, "--screenshot", "window.png"], options =>
        {
            received = options;
            return 0;
        });

        Assert.Equal(Enum.Parse<PreviewWindow>(window), received?.Show);
        Assert.Equal(PreviewWindow.None, new HostOptions().Show);
    }

    /// <summary>
    /// Without --days a headless run gets 1 day, while one in a window keeps null, so the host can
    /// tell that no number was given. The last parameter is optional, and only the --fast row sets
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--headless", "--days", "3" }, true, 3)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, 1)]
    [InlineData(new[] { "--autoplay", "--days", "2" }, false, 2)]
    [InlineData(new[] { "--autoplay" }, false, null)]
    [InlineData(new[] { "--autoplay", "--fast", "--days", "1" }, false, 1, true)]
    public void The_scripted_player_is_asked_for_with_its_days_headless_ones_one_unless_given(string[] args, bool headless, int? days, bool fast = false)
    {
        HostOptions? received = null;

        int exitCode = HostCommand.Run(args, options =>
        {
            received = options;
            return 0;
        });

        Assert.Equal(0, exitCode);
        Assert.Equal(new HostOptions { Autoplay = true, Headless = headless, Days = days, Fast = fast }, received);
        // The scripted player does not count as a scripted run here, so code that checks
        // IsScripted must ask for Autoplay separately.
        Assert.False(received!.IsScripted);
        Assert.False(new HostOptions().Autoplay);
    }
}
