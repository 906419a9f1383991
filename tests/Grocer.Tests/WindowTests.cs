namespace Grocer.Tests;

public sealed class WindowTests : IDisposable
{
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
        Assert.True(image.DistinctColors() > 50, $"The screenshot has only {image.DistinctColors()} colours.");
    }

    [Fact]
    public void A_bad_option_is_refused_with_exit_code_2_before_any_window_opens()
    {
        var (exitCode, output) = GrocerProcess.Run(onScreen: false, "--windowed", "wide");

        Assert.Equal(2, exitCode);
        Assert.Contains("WIDTHxHEIGHT", output);
    }
}
