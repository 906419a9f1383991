/*
 * Runs the real program for a few frames and judges it by its screenshot, its console output and
 * its log. Tests of something drawn over the store make two runs that differ only in the option
 * under test, then compare the two pictures or measure both the same way. The window size, the
 * frame count and the seed are the same in both, so that a difference comes from that option.
 * AmberPixels, AssertColor, DistinctColors and Brightness do the measuring, and Dispose deletes
 * the folder the runs wrote to.
 */
namespace Grocer.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, as xUnit creates the class anew for each; no run finds a
    /// save or log of another case.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-window-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableFact]
    public void The_program_draws_the_store_and_saves_a_screenshot_of_the_window()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var shot = Path.Combine(_folder, "store.png");

        var (exitCode, output) = GrocerProcess.Run(onScreen: true, "--screenshot", shot, "--frames", "5", "--windowed", "640x360", "--data-dir", Path.Combine(_folder, "data"), "--seed", "7");

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // A blank window or one filled with a few flat colours stays under this bar, though its
        // size would be right.
        Assert.True(image.DistinctColors() > 50, $"The screenshot has only {image.DistinctColors()} colours.");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_lines_a_player_needs_and_every_line_only_when_verbose(bool verbose)
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var data = Path.Combine(_folder, "data");
        string[] arguments = ["--screenshot", Path.Combine(_folder, "store.png"), "--frames", "3", "--windowed", "640x360", "--data-dir", data, "--seed", "7"];

        var (exitCode, output) = GrocerProcess.Run(onScreen: true, verbose ? [.. arguments, "--verbose"] : arguments);

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        // The break after the last line would otherwise give an empty entry and spoil the counts
        // below.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var log = File.ReadAllLines(Path.Combine(data, "grocer.log"));
        if (verbose)
        {
            // Only the number of lines is compared, not their text.
            Assert.Equal(log.Length, lines.Length);
            return;
        }

        // Warnings and errors may always appear, but an Info line only if it starts with one of
        // these three texts.
        Assert.All(lines, line => Assert.Matches(@"^\[(Warning|Error)\]|^\[Info\] (Grocer starts: |Screenshot saved to |Grocer quits: )", line));
        Assert.Contains(lines, line => line.Contains($"data in {data}.", StringComparison.Ordinal));
        // Proves that the quiet console holds lines back rather than the log being short: 3
        // console lines need at least 10 in the log.
        Assert.True(log.Length > 3 * lines.Length, $"the log has {log.Length} lines, the console {lines.Length}");
    }

    [SkippableFact]
    public void The_ui_demo_draws_a_window_with_a_green_header_and_text_over_the_dimmed_store()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var plain = Path.Combine(_folder, "plain.png");
        var demo = Path.Combine(_folder, "demo.png");
        string[] common = ["--frames", "5", "--windowed", "640x360", "--data-dir", Path.Combine(_folder, "data"), "--seed", "7"];

        // The plain run gives the undimmed store that the brightness check at the end needs.
        var (plainExit, plainOutput) = GrocerProcess.Run(onScreen: true, ["--screenshot", plain, .. common]);
        var (demoExit, demoOutput) = GrocerProcess.Run(onScreen: true, ["--screenshot", demo, "--ui-demo", .. common]);

        Assert.True(plainExit == 0, $"Grocer exited with {plainExit}:\n{plainOutput}");
        Assert.True(demoExit == 0, $"Grocer exited with {demoExit}:\n{demoOutput}");
        var store = PngImage.Read(plain);
        var image = PngImage.Read(demo);

        // At 640 x 360 the 960 x 600 window is a third of its size: x 160 to 480, y 80 to 280, header 32 high.
        AssertColor(0x2E7D32, image.Rgb(470, 90), "header");
        AssertColor(0xFFFFFF, image.Rgb(475, 150), "panel");
        AssertColor(0x43A047, image.Rgb(398, 246), "order button");
        // A flat background gives a single colour; the blended edges of letters give many, so more
        // than 8 in the rectangle means text was drawn.
        Assert.True(DistinctColors(image, 172, 86, 120, 20) > 8, "The title is not drawn.");
        Assert.True(DistinctColors(image, 172, 122, 280, 30) > 8, "The body text is not drawn.");
        // The point (8, 8) is outside the window, so the same spot of the store shows in both
        // pictures and has to lose over 30 percent of its brightness.
        Assert.True(Brightness(image.Rgb(8, 8)) < Brightness(store.Rgb(8, 8)) * 0.7, "The store behind the window is not dimmed.");
    }

    [SkippableFact]
    public void After_a_gamepad_the_window_draws_the_amber_focus_ring_and_without_one_it_does_not()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var plain = Path.Combine(_folder, "change.png");
        var focused = Path.Combine(_folder, "focused.png");
        string[] common = ["--show", "change", "--frames", "30", "--windowed", "640x360", "--data-dir", Path.Combine(_folder, "data"), "--seed", "7"];

        var (plainExit, plainOutput) = GrocerProcess.Run(onScreen: true, ["--screenshot", plain, .. common]);
        // Both runs open the same window, and --gamepad-focus is the only difference between them.
        var (focusedExit, focusedOutput) = GrocerProcess.Run(onScreen: true, ["--screenshot", focused, "--gamepad-focus", .. common]);

        Assert.True(plainExit == 0, $"Grocer exited with {plainExit}:\n{plainOutput}");
        Assert.True(focusedExit == 0, $"Grocer exited with {focusedExit}:\n{focusedOutput}");
        int ring = AmberPixels(PngImage.Read(focused));
        int none = AmberPixels(PngImage.Read(plain));
        // The two limits lie far apart, so a few amber-like pixels in the picture itself neither
        // pass for a ring nor fail the run without one.
        Assert.True(ring > 100, $"The focus ring is not drawn: {ring} amber pixels.");
        Assert.True(none < 10, $"A ring is drawn with no gamepad used: {none} amber pixels.");
    }

    [SkippableFact]
    public void The_customers_preview_draws_people_in_front_of_the_entrance()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var plain = Path.Combine(_folder, "plain.png");
        var shown = Path.Combine(_folder, "customers.png");
        string[] common = ["--frames", "5", "--windowed", "640x360", "--data-dir", Path.Combine(_folder, "data"), "--seed", "7"];

        var (plainExit, plainOutput) = GrocerProcess.Run(onScreen: true, ["--screenshot", plain, .. common]);
        var (shownExit, shownOutput) = GrocerProcess.Run(onScreen: true, ["--screenshot", shown, "--show", "customers", .. common]);

        Assert.True(plainExit == 0, $"Grocer exited with {plainExit}:\n{plainOutput}");
        Assert.True(shownExit == 0, $"Grocer exited with {shownExit}:\n{shownOutput}");
        var store = PngImage.Read(plain);
        var image = PngImage.Read(shown);

        // The row of customers stands across the middle of the view, from their shoes to their heads.
        int changed = 0;
        for (int y = 140; y < 320; y++)
        {
            for (int x = 0; x < 640; x++)
            {
                // Any difference counts, even one step in one channel, so the store behind has to
                // be drawn alike in both runs.
                changed += image.Rgb(x, y) != store.Rgb(x, y) ? 1 : 0;
            }
        }

        // The band is 640 by 180, or 115200 pixels, and more than a fifth of it, 23040, has to
        // differ.
        Assert.True(changed > 640 * 180 / 5, $"Only {changed} pixels show something in front of the store.");
        Assert.Contains("CustomerMesh is ", File.ReadAllText(Path.Combine(_folder, "data", "grocer.log")));
    }

    [SkippableFact]
    public void A_window_larger_than_the_monitor_opens_at_the_monitors_size_with_a_warning()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var shot = Path.Combine(_folder, "large.png");

        // The size asked for is one the option accepts, so the program has to start and shrink the
        // window, not refuse it with code 2.
        var (exitCode, output) = GrocerProcess.Run(onScreen: true, "--screenshot", shot, "--frames", "3", "--windowed", "16384x16384", "--data-dir", Path.Combine(_folder, "data"), "--seed", "7");

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.True(image.Width <= 1920 && image.Height <= 1080, $"The window is {image.Width}x{image.Height} on a 1920x1080 screen.");
        Assert.Contains("[Warning] The window 16384x16384 is larger than the monitor", output);
    }

    [Fact]
    public void A_bad_option_is_refused_with_exit_code_2_before_any_window_opens()
    {
        // The option is refused before a screen is needed, so this test runs without one and never
        // skips.
        var (exitCode, output) = GrocerProcess.Run(onScreen: false, "--windowed", "wide");

        Assert.Equal(2, exitCode);
        Assert.Contains("WIDTHxHEIGHT", output);
    }

    /// <summary>The pixels of the focus ring's amber (#FFB300), give or take the edges' blending.</summary>
    private static int AmberPixels(PngImage image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int rgb = image.Rgb(x, y);
                var (r, g, b) = ((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
                // The amber is 255, 179, 0. Red has to be 236 or more, green 161 to 199 and blue
                // 49 or less, which leaves room for slightly blended pixels.
                count += r > 235 && g is > 160 and < 200 && b < 50 ? 1 : 0;
            }
        }

        return count;
    }

    private static void AssertColor(int expected, int actual, string what)
    {
        // Goes through blue, green and red by shifts of 0, 8 and 16, and allows each a difference
        // of 3: for 0x2E7D32 red may be 0x2B to 0x31.
        for (int shift = 0; shift <= 16; shift += 8)
        {
            int difference = Math.Abs(((expected >> shift) & 0xFF) - ((actual >> shift) & 0xFF));
            Assert.True(difference <= 3, $"The {what} is #{actual:X6}, not #{expected:X6}.");
        }
    }

    /// <summary>
    /// The right and bottom edges are excluded: left 172 and width 120 cover x 172 to 291. The
    /// rectangle has to lie inside the image.
    /// </summary>
    private static int DistinctColors(PngImage image, int left, int top, int width, int height)
    {
        var colors = new HashSet<int>();
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                colors.Add(image.Rgb(x, y));
            }
        }

        return colors.Count;
    }

    /// <summary>
    /// A plain sum of the channels, from 0 to 765, not weighted for the eye; enough to compare the
    /// same spot in two pictures.
    /// </summary>
    private static int Brightness(int rgb) => ((rgb >> 16) & 0xFF) + ((rgb >> 8) & 0xFF) + (rgb & 0xFF);
}
