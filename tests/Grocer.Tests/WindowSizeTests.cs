/*
 * Checks how WindowSize reads "WxH" text, refuses bad text with an error, and is cut down to a
 * monitor.
 */
namespace Grocer.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("640X360", 640, 360)]
    [InlineData("320x200", 320, 200)]
    public void Reads_width_by_height(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out _));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// 319x200 fails where 320x200 passes above, so 320 is the smallest width; 20000 is beyond the
    /// largest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("-1280x720")]
    [InlineData("1280x720x2")]
    [InlineData("319x200")]
    [InlineData("20000x720")]
    public void Refuses_what_is_no_usable_size(string text)
    {
        Assert.False(WindowSize.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Each side is cut on its own, without keeping the proportions: 4000x600 on 1920x1080 becomes
    /// 1920x600. A monitor of 0x0 limits nothing.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 3840, 2160, 3840, 2160)]
    [InlineData(4000, 600, 1920, 1080, 1920, 600)]
    [InlineData(800, 3000, 1920, 1080, 800, 1080)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void Is_held_to_the_monitor(int width, int height, int monitorWidth, int monitorHeight, int heldWidth, int heldHeight)
    {
        Assert.Equal(new WindowSize(heldWidth, heldHeight), new WindowSize(width, height).Within(monitorWidth, monitorHeight));
    }
}
