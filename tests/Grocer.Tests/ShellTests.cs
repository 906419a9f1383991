/*
 * Runs the real program and checks its windows, its settings file and its fullscreen key from
 * outside, through screenshots, output, log and saved files. Each test first skips itself when the
 * screen or input devices it needs are missing. Shoot takes one screenshot in a run of its own,
 * and Covered counts the pixels in it that Near finds close to a colour. The runs of one test
 * share the Data folder under _folder, which Dispose removes.
 */
using Grocer.Tests.Devices;

namespace Grocer.Tests;

public sealed class ShellTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh Guid keeps one case from meeting
    /// another's settings or log.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-shell-tests", Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        // A skipped test ends before anything creates the folder, and deleting a missing folder
        // throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The window, its header's colour, and which it shows.</summary>
    [SkippableTheory]
    [InlineData("title", 0x2E9E6B)]
    [InlineData("settings", 0x455A64)]
    public void Show_draws_its_window_over_the_store(string window, int header)
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var plain = Shoot("plain.png");
        var shown = Shoot(window + ".png", "--show", window);

        int before = Covered(plain, header);
        int after = Covered(shown, header);

        // The plain shot sets the bar, since the store may hold similar shades: 200 such pixels
        // there ask for more than 800 here, while 100 leave the floor of 500 in force.
        Assert.True(after > 500 && after > before * 4, $"The {window} header colour covers {after} pixels, {before} without the window.");
    }

    /// <summary>
    /// The first text breaks off inside the JSON; the second is well-formed JSON, but an array
    /// instead of an object.
    /// </summary>
    [SkippableTheory]
    [InlineData("{ \"masterVolume\": ")]
    [InlineData("[\"not\", \"settings\"]")]
    public void A_damaged_settings_file_is_set_aside_and_the_game_starts(string content)
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), content);

        var (exitCode, output) = GrocerProcess.Run(onScreen: true, "--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "3", "--windowed", "640x360", "--data-dir", Data, "--seed", "7");

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        Assert.Equal(content, File.ReadAllText(Path.Combine(Data, "settings.json.damaged")));
        Assert.Contains("settings.json is damaged", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void F11_switches_the_window_to_fullscreen_and_back_and_the_window_is_kept_in_the_settings()
    {
        var missing = VirtualScreen.Missing() ?? FakePointer.Missing();
        Skip.If(missing is not null, missing);
        // The using variables are disposed in reverse order, so the keyboard, the pointer and the
        // game are gone before the display they are connected to.
        using var screen = VirtualScreen.Start("1280x720");
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = screen.Display } };
        string log = Path.Combine(Data, "grocer.log");
        using var game = GrocerProcess.Start(onScreen: false, how, "--windowed", "640x360", "--data-dir", Data, "--seed", "7");
        game.WaitForLog(log, "First frame on screen");
        using var pointer = new FakePointer(screen.Display);
        using var keyboard = new FakeKeyboard(screen.Display);

        // The keys go where the pointer is: there is no window manager to give the focus.
        pointer.MoveTo(320, 180);
        keyboard.Tap(FakeKeyboard.F11, TimeSpan.FromMilliseconds(150));
        game.WaitForLog(log, "The window is fullscreen.");

        // The window that went fullscreen takes the pointer's crossing as its focus again.
        pointer.MoveTo(600, 400);
        Thread.Sleep(500);
        pointer.MoveTo(320, 180);
        keyboard.Tap(FakeKeyboard.F11, TimeSpan.FromMilliseconds(150));
        var text = game.WaitForLog(log, "The window is windowed.");
        RunningGrocer.Signal(text, "TERM");
        var (exitCode, output) = game.Finish();

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        Assert.True(text.IndexOf("The window is fullscreen.", StringComparison.Ordinal) < text.IndexOf("The window is windowed.", StringComparison.Ordinal));
        // Read only after the program has ended. The width is still 640 on a screen 1280 wide, so
        // going fullscreen has not replaced the window's own size.
        var settings = File.ReadAllText(Path.Combine(Data, "settings.json"));
        Assert.Contains("\"displayMode\": \"windowed\"", settings, StringComparison.Ordinal);
        Assert.Contains("\"width\": 640", settings, StringComparison.Ordinal);
    }

    private string Shoot(string name, params string[] more)
    {
        var shot = Path.Combine(_folder, name);
        var (exitCode, output) = GrocerProcess.Run(onScreen: true, ["--screenshot", shot, "--frames", "20", "--windowed", "640x360", "--data-dir", Data, "--seed", "7", .. more]);
        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        return shot;
    }

    /// <summary>The pixels of the screen within a few steps of <paramref name="rgb"/>.</summary>
    private static int Covered(string path, int rgb)
    {
        var image = PngImage.Read(path);
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int pixel = image.Rgb(x, y);
                if (Near(pixel >> 16, rgb >> 16) && Near(pixel >> 8, rgb >> 8) && Near(pixel, rgb))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Only the low byte of each argument counts, which lets Covered pass shifted colours unmasked:
    /// 0x2E9E6B &gt;&gt; 8 is 0x2E9E, compared as 0x9E, and matches 0x94 to 0xA8.
    /// </summary>
    private static bool Near(int a, int b) => Math.Abs((a & 0xFF) - (b & 0xFF)) <= 10;
}
