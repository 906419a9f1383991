/*
 * Checks the font height read from a TrueType file and the UTF-8 bytes prepared for raylib. The
 * font test is skipped where DejaVu Sans is not installed, and unreadable files must give null
 * instead of an exception.
 */
using System.Text;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class TextTests
{
    [SkippableFact]
    public void DejaVu_Sans_is_1_164_ems_from_ascender_to_descender()
    {
        var path = FontFile.Find("DejaVuSans.ttf");
        Skip.If(path is null, "DejaVu Sans is not installed (fonts-dejavu-core).");

        Assert.Equal(1.164f, TrueTypeMetrics.HeightPerEm(File.ReadAllBytes(path))!.Value, 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0x68, 0x65, 0x61, 0x64 })]
    public void A_file_without_readable_tables_has_no_metrics(byte[] file) => Assert.Null(TrueTypeMetrics.HeightPerEm(file));

    [Fact]
    public void Text_goes_to_raylib_as_zero_terminated_utf8()
    {
        var native = new NativeText();

        var bytes = native.Encode("€5");

        // The euro sign takes three bytes and the digit one, then the zero follows. Only these
        // five are compared, as the buffer may be longer.
        Assert.Equal([0xE2, 0x82, 0xAC, (byte)'5', 0], bytes[..5]);
    }

    [Fact]
    public void Long_text_grows_the_buffer()
    {
        var native = new NativeText();
        // Each letter is one byte, so the terminator belongs at index 1000.
        var text = new string('a', 1000);

        var bytes = native.Encode(text);

        Assert.Equal(text, Encoding.UTF8.GetString(bytes, 0, 1000));
        Assert.Equal(0, bytes[1000]);
    }
}
