/*
 * Checks the scripted player's options against each other once the command line is parsed. Each
 * clash is added to the result as an error instead of thrown, so one run can report several.
 * Without --autoplay only its dependent options are checked, and the exclusive list is not looked
 * at.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Grocer;

/// <summary>The rules of the scripted player's options: --headless, --fast and --days go with --autoplay, which runs alone, without scripted frames or windows to look at; --fast is for the window.</summary>
internal static class AutoplayOptions
{
    public static void Validate(CommandResult result, Option<bool> autoplay, Option<bool> headless, Option<bool> fast, Option<int?> days, IReadOnlyList<Option> exclusive)
    {
        // Implicit marks a result made from a default value, so only an option typed on the
        // command line counts.
        bool playing = result.GetResult(autoplay) is { Implicit: false };
        if (!playing)
        {
            if (result.GetResult(headless) is { Implicit: false })
            {
                result.AddError("--headless runs the scripted player without a window; give --autoplay with it.");
            }

            if (result.GetResult(fast) is { Implicit: false })
            {
                result.AddError("--fast runs the scripted player flat out in the window; give --autoplay with it.");
            }

            // Unlike the flags, an implicit result counts here too: a default value given to
            // --days would raise this error on runs without --autoplay.
            if (result.GetResult(days) is not null)
            {
                result.AddError("--days counts the scripted player's days; give --autoplay with it.");
            }

            return;
        }

        if (result.GetResult(fast) is { Implicit: false } && result.GetResult(headless) is { Implicit: false })
        {
            result.AddError("--fast draws every frame in the window; --headless draws none and is always as fast as it goes.");
        }

        // One error per clashing option: two typed beside --autoplay give two lines, each with its
        // own name.
        foreach (var option in exclusive)
        {
            if (result.GetResult(option) is { Implicit: false })
            {
                result.AddError($"--autoplay plays the store by itself; {option.Name} does not go with it.");
            }
        }
    }
}
