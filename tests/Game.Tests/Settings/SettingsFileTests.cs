/*
 * Checks how the settings file is written, read back and repaired, using a temporary folder and a
 * silent logger made for each test. Tests write JSON by hand or save a settings object, load it
 * through SettingsFile, then look at the values, the file on disk and the number of warnings.
 * Damaged files are set aside, single bad values are replaced, and entries the game does not know
 * survive a save.
 */
using System.Text.Json.Nodes;
using Engine.Input;
using Engine.Platform;
using Game.Settings;

namespace Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("grocer-settings-").FullName;
    /// <summary>
    /// The warning count starts at zero for each test, as xUnit makes a new instance of the class
    /// for every case.
    /// </summary>
    private readonly Logger _log = new(toConsole: false);

    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Settings_written_are_read_back_as_they_were()
    {
        var settings = new GameSettings { MasterVolume = 40, EffectsVolume = 55, AmbienceVolume = 10, LookSensitivity = 1.5f, InvertLook = true, FieldOfView = 90 };
        settings.Quality = QualityChoice.High;
        settings.DisplayMode = DisplayMode.Borderless;
        settings.FrameRateCap = FrameRateCap.Fps144;
        settings.VerticalSync = false;
        settings.Window = new WindowPlacement(1600, 900, 30, 40);
        Assert.True(settings.Keys.TryBind(KeyAction.WalkForward, Key.I, out _));

        // Saving and loading use separate SettingsFile objects, so the values can only have come
        // back through the disk.
        new SettingsFile(_folder, _log).Save(settings);
        var read = new SettingsFile(_folder, _log).Load();

        Assert.Equal(
            (40, 55, 10, 1.5f, true, 90, QualityChoice.High, DisplayMode.Borderless, FrameRateCap.Fps144, false, new WindowPlacement(1600, 900, 30, 40), Key.I),
            (read.MasterVolume, read.EffectsVolume, read.AmbienceVolume, read.LookSensitivity, read.InvertLook, read.FieldOfView, read.Quality, read.DisplayMode, read.FrameRateCap, read.VerticalSync, read.Window, read.Keys[KeyAction.WalkForward]));
        Assert.Equal(0, _log.WarningCount);
        // No temporary file may be left beside the settings after a save.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData(75, 75)]
    [InlineData(50, 50)]
    [InlineData(20, GameSettings.MinRenderScale)]
    [InlineData(140, GameSettings.MaxRenderScale)]
    public void The_render_scale_is_kept_in_the_file_within_50_to_100_percent(int written, int read)
    {
        // With two dollar signs a single brace is plain JSON text and only the doubled braces
        // insert the number.
        File.WriteAllText(FilePath, $$"""{ "version": 1, "renderScale": {{written}} }""");

        var settings = new SettingsFile(_folder, _log).Load();
        new SettingsFile(_folder, _log).Save(settings);

        Assert.Equal(read, settings.RenderScale);
        // The file is checked too: a written 20 must be replaced by MinRenderScale and a 140 by
        // MaxRenderScale once the loaded settings are saved.
        Assert.Equal(read, JsonNode.Parse(File.ReadAllText(FilePath))!["renderScale"]!.GetValue<int>());
    }

    /// <summary>
    /// The cases are JSON cut off after a comma, valid JSON whose root is an array instead of an
    /// object, text that is not JSON, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"masterVolume\": 50, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(FilePath, content);

        var settings = new SettingsFile(_folder, _log).Load();

        Assert.Equal((100, GameSettings.DefaultFieldOfView), (settings.MasterVolume, settings.FieldOfView));
        Assert.False(File.Exists(FilePath));
        // The player's text must survive unchanged under the damaged suffix, while the normal path
        // is left free for a new file.
        Assert.Equal(content, File.ReadAllText(FilePath + SettingsFile.DamagedSuffix));
        Assert.Equal(1, _log.WarningCount);
    }

    [Fact]
    public void Values_out_of_range_are_held_to_it_with_one_warning_and_the_rest_still_read()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "masterVolume": 250, "fieldOfView": 20, "lookSensitivity": -4, "effectsVolume": 30, "quality": "shiny" }""");

        var settings = new SettingsFile(_folder, _log).Load();

        // 250 comes down to 100, 20 and -4 come up to their minimums, the unknown quality falls
        // back to Auto, and the valid 30 is kept.
        Assert.Equal((100, GameSettings.MinFieldOfView, GameSettings.MinSensitivity, 30, QualityChoice.Auto), (settings.MasterVolume, settings.FieldOfView, settings.LookSensitivity, settings.EffectsVolume, settings.Quality));
        Assert.Equal(1, _log.WarningCount);
        // The bad values share one warning, so its text has to name them; Single would throw if
        // there were several.
        var warning = _log.Recent.Single(e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("masterVolume", warning, StringComparison.Ordinal);
        Assert.Contains("fieldOfView", warning, StringComparison.Ordinal);
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void Keys_a_later_build_wrote_are_kept_when_the_file_is_written_back()
    {
        // Unknown entries stand both at the root and inside "keys", because saving has to merge
        // into the nested object as well as the outer one.
        File.WriteAllText(FilePath, """{ "version": 1, "masterVolume": 70, "subtitles": { "size": 3 }, "keys": { "walkForward": "I", "jetpack": "J" } }""");
        var file = new SettingsFile(_folder, _log);
        var settings = file.Load();

        settings.MasterVolume = 20;
        file.Save(settings);

        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(3, (int)root["subtitles"]!["size"]!);
        Assert.Equal("J", (string)root["keys"]!["jetpack"]!);
        Assert.Equal("I", (string)root["keys"]!["walkForward"]!);
        Assert.Equal(20, (int)root["masterVolume"]!);
        Assert.Equal(SettingsFile.Version, (int)root["version"]!);
    }

    [Fact]
    public void A_later_build_s_file_is_read_without_a_warning_and_keeps_its_version()
    {
        File.WriteAllText(FilePath, """{ "version": 7, "masterVolume": 40 }""");
        var file = new SettingsFile(_folder, _log);
        var settings = file.Load();

        file.Save(settings);

        Assert.Equal((40, 0), (settings.MasterVolume, _log.WarningCount));
        // Saving must not lower the 7 to this build's own version, or the later build would
        // misjudge its file.
        Assert.Equal(7, (int)JsonNode.Parse(File.ReadAllText(FilePath))!["version"]!);
    }

    [Fact]
    public void A_file_that_gives_one_key_to_two_actions_keeps_the_default_keys()
    {
        File.WriteAllText(FilePath, """{ "keys": { "walkForward": "S" } }""");

        var settings = new SettingsFile(_folder, _log).Load();

        // The file moves WalkForward to S but leaves WalkBack out, which still has S by default;
        // the clash drops the change and costs one warning.
        Assert.Equal((Key.W, Key.S), (settings.Keys[KeyAction.WalkForward], settings.Keys[KeyAction.WalkBack]));
        Assert.Equal(1, _log.WarningCount);
    }

    [Fact]
    public void Keys_swapped_in_the_file_are_both_taken()
    {
        // Taken one at a time, S would be refused while WalkBack still held it, so the bindings
        // have to be judged together.
        File.WriteAllText(FilePath, """{ "keys": { "walkForward": "S", "walkBack": "W" } }""");

        var settings = new SettingsFile(_folder, _log).Load();

        Assert.Equal((Key.S, Key.W), (settings.Keys[KeyAction.WalkForward], settings.Keys[KeyAction.WalkBack]));
        Assert.Equal(0, _log.WarningCount);
    }
}
