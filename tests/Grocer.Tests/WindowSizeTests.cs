/*
 * Checks that WindowSize.TryParse reads a width and height joined by x in either case, and gives a
 * message with each refusal.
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
    /// 319x200 is one below the width of 320 accepted above; the other rows break the form or are
    /// far too wide.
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
}
