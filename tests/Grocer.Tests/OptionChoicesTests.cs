/*
 * Ties the option names of the command line to the enum values behind them. OptionChoices turns
 * values into names and sentences, and HostCommand.Run parses a name back into HostOptions, which
 * its callback receives. The round-trip tests build their cases from the enums themselves, so a
 * new value is covered without an edit here. One test starts the real program and looks for the
 * same names in its help.
 */
namespace Grocer.Tests;

public sealed class OptionChoicesTests
{
    [Theory]
    [InlineData(PreviewWindow.LevelUp, "level-up")]
    [InlineData(PreviewWindow.SetPrice, "set-price")]
    [InlineData(PreviewWindow.Queue, "queue")]
    [InlineData(QualitySetting.Auto, "auto")]
    public void A_value_is_named_in_lower_case_with_its_words_hyphenated(object value, string name)
    {
        // One theory carries values of two enum types as object, so the switch gives each its own
        // type back before Name is called. A case of a third type throws until it has an arm here.
        string named = value switch
        {
            PreviewWindow window => OptionChoices.Name(window),
            QualitySetting quality => OptionChoices.Name(quality),
            _ => throw new ArgumentException($"No choices for {value}."),
        };

        Assert.Equal(name, named);
    }

    [Fact]
    public void The_choices_are_every_value_but_the_one_left_out_in_their_order()
    {
        Assert.Equal(["entrance", "counter", "door", "shelf"], OptionChoices.Of<DemoView>());
        Assert.DoesNotContain("none", OptionChoices.Of<PreviewWindow>(except: PreviewWindow.None));
        // Leaving None out must shorten the list by exactly one, which catches another value being
        // dropped along with it.
        Assert.Equal(Enum.GetValues<PreviewWindow>().Length - 1, OptionChoices.Of<PreviewWindow>(except: PreviewWindow.None).Length);
    }

    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "low" }, "low")]
    [InlineData(new[] { "auto", "low", "high" }, "auto, low or high")]
    public void Names_are_listed_as_a_sentence_lists_them(string[] names, string listed)
    {
        Assert.Equal(listed, OptionChoices.Listed(names));
    }

    /// <summary>
    /// Cases are passed as enum names and parsed in the test. None is filtered out because it
    /// stands for no window and is not offered as a choice.
    /// </summary>
    public static TheoryData<string> Windows() => [.. Enum.GetNames<PreviewWindow>().Where(window => window != nameof(PreviewWindow.None))];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_to_look_at_is_a_choice_of_show(string value)
    {
        // Stays null when Run turns the arguments down without calling back, so the last assert
        // then fails.
        HostOptions? received = null;
        var window = Enum.Parse<PreviewWindow>(value);
        string name = OptionChoices.Name(window);

        HostCommand.Run(["--show", name], options =>
        {
            received = options;
            return 0;
        });

        Assert.Equal(window, received?.Show);
    }

    [Fact]
    public void The_help_names_every_choice_and_the_exit_codes()
    {
        var (exitCode, help) = GrocerProcess.Run(onScreen: false, "--help");

        Assert.Equal(0, exitCode);
        // The text stops after "3 ", so the wording for that code can change without breaking the
        // test.
        Assert.Contains("Exit codes: 0 the game quit, 1 it could not run, 2 a bad command line, 3 ", help);
        Assert.All(
            [.. OptionChoices.Of<PreviewWindow>(except: PreviewWindow.None), .. OptionChoices.Of<DemoView>(), .. OptionChoices.Of<QualitySetting>()],
            name => Assert.Contains(name, help));
    }

    public static TheoryData<string, string> Choices()
    {
        var choices = new TheoryData<string, string>();
        foreach (var view in Enum.GetNames<DemoView>())
        {
            choices.Add("--camera", view);
        }

        foreach (var quality in Enum.GetNames<QualitySetting>())
        {
            choices.Add("--quality", quality);
        }

        return choices;
    }

    [Theory]
    [MemberData(nameof(Choices))]
    public void Every_camera_and_quality_is_a_choice_of_its_option(string option, string value)
    {
        HostOptions? received = null;
        bool camera = option == "--camera";
        // The option decides which enum the value is parsed as. "Auto" with --quality goes in as
        // "auto", and the received option must read "Auto" again.
        string name = camera ? OptionChoices.Name(Enum.Parse<DemoView>(value)) : OptionChoices.Name(Enum.Parse<QualitySetting>(value));

        HostCommand.Run([option, name], options =>
        {
            received = options;
            return 0;
        });

        Assert.Equal(value, camera ? received?.View.ToString() : received?.Quality.ToString());
    }
}
