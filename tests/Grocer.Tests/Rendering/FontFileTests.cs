/*
 * Checks where FontFile.Find looks for a font: first in the font folder beside the program, with
 * null when the name is found nowhere. One test uses the folder the build really fills, the other
 * a temporary program folder.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class FontFileTests : IDisposable
{
    private readonly string _program = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only one of the tests creates the folder.
        if (Directory.Exists(_program))
        {
            Directory.Delete(_program, recursive: true);
        }
    }

    [Theory]
    [InlineData(UiFonts.RegularFile)]
    [InlineData(UiFonts.BoldFile)]
    public void The_program_carries_its_fonts_in_its_own_folder(string fileName)
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, FontFile.ProgramFolder, fileName), FontFile.Find(fileName));
    }

    [Fact]
    public void A_font_beside_the_program_comes_before_the_system_s_and_a_missing_one_is_none()
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_program, FontFile.ProgramFolder)).FullName;
        // An empty file will do, as only the path found is checked here.
        File.WriteAllText(Path.Combine(fonts, "Only-Here.ttf"), "");
        // This font may also be installed on the system, so getting the copy's path back shows
        // which place comes first.
        File.Copy(Path.Combine(AppContext.BaseDirectory, FontFile.ProgramFolder, UiFonts.RegularFile), Path.Combine(fonts, UiFonts.RegularFile));

        Assert.Equal(Path.Combine(fonts, UiFonts.RegularFile), FontFile.Find(UiFonts.RegularFile, _program));
        Assert.Equal(Path.Combine(fonts, "Only-Here.ttf"), FontFile.Find("Only-Here.ttf", _program));
        // The random name makes sure that no system has such a font.
        Assert.Null(FontFile.Find($"No-Such-Font-{Guid.NewGuid():N}.ttf", _program));
    }
}
