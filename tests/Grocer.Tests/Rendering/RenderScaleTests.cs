/*
 * Checks the scale the view is drawn at and the whole-pixel sides that come of it. On software GL
 * the 1080p limit gives 1080 / 1440 = 0.75 for a 1440p window, yet a player's lower 60% still
 * wins. The scale stops at 0.5, even where 4320p would need 0.25.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class RenderScaleTests
{
    [Theory]
    [InlineData(100, false, 3840, 2160, 1f)]
    [InlineData(75, false, 3840, 2160, 0.75f)]
    [InlineData(50, false, 1280, 720, 0.5f)]
    [InlineData(20, false, 1280, 720, 0.5f)]
    [InlineData(100, true, 1920, 1080, 1f)]
    [InlineData(100, true, 1280, 720, 1f)]
    [InlineData(100, true, 2560, 1440, 0.75f)]
    [InlineData(100, true, 3840, 2160, 0.5f)]
    [InlineData(60, true, 2560, 1440, 0.6f)]
    [InlineData(100, true, 7680, 4320, 0.5f)]
    public void The_view_is_drawn_at_the_players_scale_and_at_most_at_1080p_pixels_on_software_gl(int percent, bool softwareGl, int width, int height, float scale)
    {
        Assert.Equal(scale, RenderScale.For(percent, softwareGl, width, height), 3);
    }

    /// <summary>
    /// 1281 * 0.75 = 960.75 becomes 961, and 0.5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(3840, 0.5f, 1920)]
    [InlineData(2160, 0.5f, 1080)]
    [InlineData(1281, 0.75f, 961)]
    [InlineData(1, 0.5f, 1)]
    public void The_views_side_is_the_windows_at_that_scale_in_whole_pixels(int side, float scale, int drawn)
    {
        Assert.Equal(drawn, RenderScale.Side(side, scale));
    }
}
