/*
 * Checks how a Label turns colour tags in its text into plain text plus coloured runs. Cases build
 * a label on the fixture's root canvas, then read PlainText, Runs or Segments back without
 * stepping a frame. Describe flattens the runs into one string, so a theory row can state the
 * expected parse in a compact form.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Runs are written start:length, with =colour when a run has its own, and count positions in
    /// the plain text. In the first row "Total: " takes 0 to 6, so "$12.50" is 7:6 and " paid"
    /// starts at 13. A malformed or unpaired tag stays in the text as one uncoloured run, and empty
    /// text has no runs.
    /// </summary>
    [Theory]
    [InlineData("Total: <color=#00FF00>$12.50</color> paid", "Total: $12.50 paid", "0:7 7:6=#00FF00 13:5")]
    [InlineData("<color=#FF0000>red <color=#0000FF>blue</color> red</color>", "red blue red", "0:4=#FF0000 4:4=#0000FF 8:4=#FF0000")]
    [InlineData("<COLOR=#ff000080>faint</Color>", "faint", "0:5=#FF000080")]
    [InlineData("plain text", "plain text", "0:10")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>", "0:24")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed", "0:27")]
    [InlineData("stray</color> close", "stray</color> close", "0:19")]
    [InlineData("<b>bold</b> <color=#12345>short</color>", "<b>bold</b> <color=#12345>short</color>", "0:39")]
    [InlineData("a < b <color=#FFFFFF>c</color>", "a < b c", "0:6 6:1=#FFFFFF")]
    [InlineData("", "", "")]
    public void Colour_tags_become_runs_and_malformed_ones_stay_text(string text, string plain, string runs)
    {
        var label = UiFixture.With<Label>(_ui.Root.CreateChild("Label"), l => l.Text = text);

        Assert.Equal(plain, label.PlainText);
        Assert.Equal(runs, Describe(label));
    }

    [Fact]
    public void Runs_are_parsed_again_only_when_the_text_changes()
    {
        var label = UiFixture.With<Label>(_ui.Root.CreateChild("Label"), l => l.Text = "<color=#FF0000>1</color>");
        var plain = label.PlainText;

        label.FontSize = 40f;
        label.Text = "<color=#FF0000>1</color>";
        // This compares references, so parsing again would fail here even if it produced an equal
        // string. Neither a new font size nor assigning equal text may trigger it.
        Assert.Same(plain, label.PlainText);

        label.Text = "<color=#FF0000>2</color>";
        Assert.Equal("2", label.PlainText);
    }

    [Fact]
    public void Without_rich_text_the_tags_are_shown()
    {
        var label = UiFixture.With<Label>(_ui.Root.CreateChild("Label"), l =>
        {
            l.RichText = false;
            l.Text = "<color=#FF0000>x</color>";
        });

        Assert.Equal("<color=#FF0000>x</color>", label.PlainText);
    }

    [Fact]
    public void Segments_carry_the_run_colour_or_the_label_colour()
    {
        var label = UiFixture.With<Label>(_ui.Root.CreateChild("Label"), l => l.Text = "Pay <color=#00FF00>$5</color>");
        label.RectTransform.SizeDelta = new Vector2(600f, 60f);

        var segments = label.Segments.ToArray();

        Assert.Equal(2, segments.Length);
        Assert.Equal(Label.DefaultColor, segments[0].Color);
        Assert.Equal(Color.FromHex("#00FF00"), segments[1].Color);
        // The second segment starts after the four characters of "Pay ", at 4 * 0.6 * 28 = 67.2.
        Assert.Equal(4 * 0.6f * 28f, segments[1].X, 3);
    }

    private static string Describe(Label label)
    {
        var parts = new List<string>();
        foreach (var run in label.Runs)
        {
            // An uncoloured run has a null Color and prints without the = part, which keeps it
            // distinct from a run explicitly given the label's colour.
            parts.Add(run.Color is { } color ? $"{run.Start}:{run.Length}={color.ToHex()}" : $"{run.Start}:{run.Length}");
        }

        return string.Join(' ', parts);
    }
}
