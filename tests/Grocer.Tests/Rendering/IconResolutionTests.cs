/*
 * Checks the pixel size IconResolution picks for a UI scale, and when icons already rendered must
 * be rendered again.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class IconResolutionTests
{
    /// <summary>
    /// Sizes are rounded up: 112 * 4 / 3 is 149.3 and gives 150. The last two cases are held at the
    /// limits.
    /// </summary>
    [Theory]
    [InlineData(1f, 112)]
    [InlineData(2f, 224)]
    [InlineData(2f / 3f, 75)]
    [InlineData(4f / 3f, 150)]
    [InlineData(0.1f, IconResolution.Smallest)]
    [InlineData(10f, IconResolution.Largest)]
    public void An_icon_is_rendered_at_the_most_pixels_it_takes_on_screen(float scaleFactor, int pixels)
    {
        Assert.Equal(pixels, IconResolution.Pixels(scaleFactor));
    }

    /// <summary>
    /// One pixel too few is enough to render again. A reduction by 1.4, from 224 to 160, is
    /// accepted, but one by 2 is not.
    /// </summary>
    [Theory]
    [InlineData(112, 112, false)]
    [InlineData(112, 113, true)]
    [InlineData(224, 160, false)]
    [InlineData(224, 112, true)]
    public void Icons_are_rendered_again_when_they_would_be_enlarged_or_much_reduced(int rendered, int wanted, bool again)
    {
        Assert.Equal(again, IconResolution.NeedsRender(rendered, wanted));
    }
}
