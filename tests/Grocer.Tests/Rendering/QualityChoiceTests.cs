/*
 * Pins how a quality level follows from the player's setting and the name of the GL renderer, and
 * how that choice is worded for the log. The theories feed QualityChoice.For real-looking renderer
 * names, with the enum values as text that Enum.Parse turns back, so a misspelt level throws. The
 * facts check only the start of what Describe returns, which leaves the rest of the line free to
 * change.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class QualityChoiceTests
{
    /// <summary>
    /// The Radeon name contains "LLVM" and the Intel one "Mesa", as some of the software names do,
    /// so neither word alone may decide for low.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "Low")]
    [InlineData("softpipe", "Low")]
    [InlineData("Software Rasterizer", "Low")]
    [InlineData("Mesa X11 swrast", "Low")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", "High")]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.7, DRM 3.49)", "High")]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "High")]
    [InlineData("Apple M2", "High")]
    public void Auto_is_low_on_software_GL_and_high_on_a_graphics_card(string renderer, string level)
    {
        Assert.Equal(Enum.Parse<QualityLevel>(level), QualityChoice.For(QualitySetting.Auto, renderer));
    }

    /// <summary>
    /// A null renderer leaves high as it is: only a name known to be software GL lowers it.
    /// </summary>
    [Theory]
    [InlineData("Low", "NVIDIA GeForce RTX 3060/PCIe/SSE2", "Low")]
    [InlineData("High", "NVIDIA GeForce RTX 3060/PCIe/SSE2", "High")]
    [InlineData("High", null, "High")]
    [InlineData("High", "llvmpipe (LLVM 15.0.6, 256 bits)", "Low")]
    public void A_level_asked_for_holds_but_high_on_software_GL_falls_back_to_low(string setting, string? renderer, string level)
    {
        Assert.Equal(Enum.Parse<QualityLevel>(level), QualityChoice.For(Enum.Parse<QualitySetting>(setting), renderer));
    }

    [Fact]
    public void High_falling_back_on_software_GL_says_so_in_its_log_line()
    {
        var line = QualityChoice.Describe(QualityLevel.Low, QualitySetting.High, "llvmpipe (LLVM 15.0.6, 256 bits)");

        Assert.StartsWith("Quality low (high was asked for, but llvmpipe (LLVM 15.0.6, 256 bits) is software GL", line);
    }

    [Fact]
    public void The_log_line_names_the_level_and_the_renderer_it_was_chosen_for()
    {
        var line = QualityChoice.Describe(QualityLevel.Low, QualitySetting.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)");

        Assert.StartsWith("Quality low (auto, drawing with llvmpipe (LLVM 15.0.6, 256 bits))", line);
    }
}
