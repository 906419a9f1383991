/*
 * Turns the argument array into one HostOptions and passes it to the caller's run function, whose
 * result becomes the exit code. Run declares the options, checks them at two levels (a parser or
 * validator on a single option, then a validator on the root command for combinations) and maps
 * the parsed values in the root command's action. Errors from both levels gather in the parse
 * result, and the action is invoked only when there are none. The custom parsers may therefore
 * return a filler value once they have reported an error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Game.Analytics;

namespace Grocer;

/// <summary>The program's command line: reads the options, refuses bad values with exit code 2, then runs the host.</summary>
internal static class HostCommand
{
    /// <summary>The exit code for a command line that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// The run function is called only from the root command's action, so a refused command line or
    /// --help returns without it.
    /// </summary>
    public static int Run(string[] args, Func<HostOptions, int> run)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The folder for saves and the log (else GROCER_DATA_DIR, else on Linux $XDG_DATA_HOME/grocer or $HOME/.local/share/grocer, on Windows %LOCALAPPDATA%\\Grocer, on macOS $HOME/Library/Application Support/Grocer).",
            HelpName = "DIR",
        };
        // Nullable, so that a missing seed stays apart from a given 0. With int.MinValue as the
        // minimum, negative seeds pass too.
        var seed = new Option<int?>("--seed")
        {
            Description = "The random seed (else one from the clock).",
            HelpName = "N",
            CustomParser = r => ParseNumber(r, "--seed", int.MinValue),
        };
        var windowed = new Option<WindowSize>("--windowed")
        {
            Description = "The window size.",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
            DefaultValueFactory = _ => WindowSize.Default,
        };
        var screenshot = new Option<string>("--screenshot")
        {
            Description = "Draw some frames, save a PNG of the window to FILE and quit.",
            HelpName = "FILE",
        };
        // The default gives this option a result even when nobody typed it, which is why the root
        // validator looks at Implicit. The 0 after a failed parse never reaches the host, because
        // the error stops the run.
        var frames = new Option<int>("--frames")
        {
            Description = "The frames drawn before the screenshot.",
            HelpName = "N",
            DefaultValueFactory = _ => 60,
            CustomParser = r => ParseNumber(r, "--frames", 1) ?? 0,
        };
        // It has no default: left out, the option has no result and its value is 0, which
        // HostOptions takes as no benchmark.
        var benchFrames = new Option<int>("--bench-frames")
        {
            Description = "Draw N frames as fast as possible, print the frame times and quit.",
            HelpName = "N",
            CustomParser = r => ParseNumber(r, "--bench-frames", 1) ?? 0,
        };
        var benchStress = new Option<bool>("--bench-stress") { Description = "With --bench-frames (or --screenshot): fill every shelf and fridge to the brim (and put 100 cards behind the --ui-demo window)." };
        var uiDemo = new Option<bool>("--ui-demo") { Description = "Show a sample window over the scene, to look at the UI drawing." };
        // One array feeds both the help text and the accepted values, so they cannot drift apart.
        // None is left out because it stands for --show not being given.
        string[] windows = OptionChoices.Of<PreviewWindow>(except: PreviewWindow.None);
        var show = new Option<string>("--show")
        {
            Description = $"Open a window (or show customers) at start, to look at it: {OptionChoices.Listed(windows)}.",
            HelpName = "WINDOW",
        };
        show.AcceptOnlyFromAmong(windows);
        var analyticsKey = new Option<string>("--analytics-key")
        {
            Description = $"The analytics service's application key (else {AnalyticsKey.EnvironmentVariable}); without one analytics stays off. It is never logged or saved.",
            HelpName = "KEY",
        };
        var camera = new Option<string>("--camera")
        {
            Description = "Where the camera stands.",
            DefaultValueFactory = _ => OptionChoices.Name(DemoView.Entrance),
        };
        camera.AcceptOnlyFromAmong(OptionChoices.Of<DemoView>());
        var autoplay = new Option<bool>("--autoplay") { Description = "A scripted player plays the store in the window, at normal speed." };
        var headless = new Option<bool>("--headless") { Description = "With --autoplay: no window; the days are played as fast as they go, one line printed per day." };
        var fast = new Option<bool>("--fast") { Description = "With --autoplay in the window: every frame drawn, as fast as they draw (1/60 s of game time each)." };
        // Hidden keeps the option out of --help, but it is parsed like the others.
        var hangAtFrame = new Option<int?>("--hang-at-frame")
        {
            Description = "For tests: the frame loop hangs for good at frame N.",
            HelpName = "N",
            Hidden = true,
            CustomParser = r => ParseNumber(r, "--hang-at-frame", 1),
        };
        // No default is set here because the right one depends on --headless; the action below
        // fills it in.
        var days = new Option<int?>("--days")
        {
            Description = "With --autoplay: the days to play before quitting (headless: 1 unless given).",
            HelpName = "N",
            CustomParser = r => ParseNumber(r, "--days", 1),
        };
        var quality = new Option<string>("--quality")
        {
            Description = "The drawing quality; auto is low on software GL, high on a graphics card.",
            DefaultValueFactory = _ => OptionChoices.Name(QualitySetting.Auto),
        };
        quality.AcceptOnlyFromAmong(OptionChoices.Of<QualitySetting>());
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line on the console (the log file in the data folder always has them all)." };
        var touch = new Option<bool>("--touch") { Description = "Show the on-screen joystick and look area from the start (else once a finger touches the screen)." };
        var gamepadFocus = new Option<bool>("--gamepad-focus") { Description = "Start as if a gamepad was used last: the window --show opens has its focus ring drawn." };

        screenshot.Validators.Add(r =>
        {
            // A missing path is null and passes. The ending is compared without regard to case:
            // shot.PNG is accepted, shot.jpg refused.
            if (r.GetValueOrDefault<string>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError($"The screenshot \"{path}\" must be a .png file.");
            }
        });

        // An option declared above is recognised only once it is in this list, and reaches the
        // host only once the action below copies it. The exit codes in the help come from the
        // constants, so they follow a change there.
        var root = new RootCommand(
            "Grocer: a first-person store-keeping game.\n"
            + $"Exit codes: {ExitCodes.Success} the game quit, {ExitCodes.Failure} it could not run, {UsageError} a bad command line, "
            + $"{ExitCodes.DataFolderUnusable} the data folder cannot be used, {ExitCodes.ScreenshotUnwritable} the screenshot cannot be written.")
        {
            dataDir, seed, windowed, screenshot, frames, benchFrames, benchStress, camera, uiDemo, show, autoplay, headless, fast, days, analyticsKey, quality, touch, gamepadFocus, verbose, hangAtFrame,
        };
        root.Validators.Add(r =>
        {
            // Implicit is false only for a typed option. Without that test the default of 60
            // frames would demand a screenshot from every plain start.
            if (r.GetResult(frames) is { Implicit: false } && r.GetResult(screenshot) is null)
            {
                r.AddError("--frames counts the frames before a screenshot; give --screenshot FILE with it.");
            }

            if (r.GetResult(benchStress) is { Implicit: false } && r.GetResult(benchFrames) is null && r.GetResult(screenshot) is null)
            {
                r.AddError("--bench-stress works with --bench-frames N (or --screenshot FILE to look at it).");
            }

            // Each of the two sets its own number of frames before the program quits, so they
            // cannot share a run.
            if (r.GetResult(screenshot) is not null && r.GetResult(benchFrames) is not null)
            {
                r.AddError("Use either --screenshot or --bench-frames, not both.");
            }

            AutoplayOptions.Validate(r, autoplay, headless, fast, days, [screenshot, benchFrames, show, uiDemo]);
        });
        // The camera and quality options have default names, hence the null-forgiving marks;
        // --show has none, so its null becomes PreviewWindow.None. For Days, --days 3 gives 3,
        // --headless alone gives 1, and neither gives null, which sets no limit.
        root.SetAction(result => run(new HostOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Window = result.GetValue(windowed),
            WindowGiven = result.GetResult(windowed) is { Implicit: false },
            ScreenshotPath = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            BenchFrames = result.GetValue(benchFrames),
            BenchStress = result.GetValue(benchStress),
            View = OptionChoices.Parse<DemoView>(result.GetValue(camera)!),
            UiDemo = result.GetValue(uiDemo),
            Touch = result.GetValue(touch),
            GamepadFocus = result.GetValue(gamepadFocus),
            Verbose = result.GetValue(verbose),
            Quality = OptionChoices.Parse<QualitySetting>(result.GetValue(quality)!),
            Show = result.GetValue(show) is { } window ? OptionChoices.Parse<PreviewWindow>(window) : PreviewWindow.None,
            Autoplay = result.GetValue(autoplay),
            Headless = result.GetValue(headless),
            Fast = result.GetValue(fast),
            HangAtFrame = result.GetValue(hangAtFrame),
            Days = result.GetValue(days) ?? (result.GetValue(headless) ? 1 : null),
            AnalyticsKey = AnalyticsKey.Find(result.GetValue(analyticsKey)),
        }));

        var parsed = root.Parse(args);
        // Errors are handled before Invoke so that they are printed in the program's own form, all
        // of them at once, and end with UsageError instead of the library's own error report and
        // exit code.
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                Console.Error.WriteLine($"grocer: {error.Message}");
            }

            Console.Error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // Runs the action above and returns what the host returned, or lets the library answer
        // --help.
        return parsed.Invoke();
    }

    private static WindowSize ParseWindowSize(ArgumentResult result)
    {
        // Anything but exactly one token becomes empty text, so the token list is never indexed
        // out of range and TryParse decides what to report.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (!WindowSize.TryParse(text, out var size, out var error))
        {
            result.AddError(error);
        }

        // Also returned after a failure, where the added error keeps the value from being used.
        return size;
    }

    /// <summary>
    /// Shared by the numeric options; the name serves only the error text, and the minimum is
    /// itself allowed.
    /// </summary>
    private static int? ParseNumber(ArgumentResult result, string name, int minimum)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Only digits with an optional leading sign are read, whatever the system's culture: "+5"
        // is 5, while "1,000", "2.5" and a number too large for int are refused. For --frames, "0"
        // parses but falls below the minimum of 1.
        if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value) || value < minimum)
        {
            // A minimum of int.MinValue means no real limit, so the message leaves out a bound
            // that would only puzzle the reader.
            result.AddError(minimum == int.MinValue
                ? $"{name} takes a whole number, not \"{text}\"."
                : $"{name} takes a whole number of at least {minimum}, not \"{text}\".");
            // Callers with a plain int option turn this null into 0; the nullable ones pass it on.
            return null;
        }

        return value;
    }
}
