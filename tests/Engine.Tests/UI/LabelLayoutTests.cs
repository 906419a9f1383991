/*
 * Checks how a Label breaks, shrinks, aligns and versions its text. Tests build a label through
 * the Label helper, and LinesOf turns its laid-out lines back into strings. Expected numbers come
 * from the default measurer's fixed width per character, which makes box widths expressible as
 * character counts. The label's font size is 28 unless shrinking or the canvas scale changes it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LabelLayoutTests : IDisposable
{
    // The default measurer: 0.6 of the font size per character, lines 1.2 of it apart.
    private const float Char28 = 0.6f * 28f;

    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The box holds 12 characters. "Fresh whole" takes 11, and "milk from the" would need 13, so
    /// "the" moves down. Three lines of 33.6 make 100.8, well inside the height of 200.
    /// </summary>
    [Fact]
    public void Wrapping_breaks_lines_at_spaces_inside_the_box()
    {
        var label = Label("Fresh whole milk from the farm", width: Char28 * 12, height: 200f, l => l.Wrap = true);

        Assert.Equal(["Fresh whole", "milk from", "the farm"], LinesOf(label));
        Assert.False(label.Overflows);
        Assert.Equal(3 * 1.2f * 28f, label.ContentSize.Y, 3);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_and_counts_as_overflow()
    {
        // Twenty letters in a box of eight give pieces of 8, 8 and 4. The three lines fit the
        // height, so the overflow flag comes from the cut word alone.
        var label = Label("Supercalifragilistic", width: Char28 * 8, height: 200f, l => l.Wrap = true);

        Assert.Equal(["Supercal", "ifragili", "stic"], LinesOf(label));
        Assert.True(label.Overflows);
    }

    [Fact]
    public void Without_wrapping_lines_break_only_at_newlines_and_long_ones_overflow()
    {
        // "Orange juice" has 12 characters in a box of 6; it stays whole and sets the overflow
        // flag.
        var label = Label("Cola\nOrange juice", width: Char28 * 6, height: 200f);

        Assert.Equal(["Cola", "Orange juice"], LinesOf(label));
        Assert.True(label.Overflows);
    }

    [Fact]
    public void Auto_shrink_finds_the_largest_size_that_fits_in_one_line()
    {
        var label = Label("Strawberry yoghurt", width: 200f, height: 40f, l =>
        {
            l.AutoShrink = true;
            l.MinFontSize = 10f;
        });

        float size = label.RenderedFontSize;
        Assert.Equal(18f, size);
        // The leading 18 is the number of characters, not the font size. Size 18 needs 194.4 of
        // the 200 units and size 19 would need 205.2, which shows that shrinking stops at the
        // largest whole size that fits.
        Assert.True(18 * 0.6f * size <= 200f);
        Assert.True(18 * 0.6f * (size + 1f) > 200f);
        Assert.False(label.Overflows);
    }

    [Fact]
    public void Auto_shrink_with_wrapping_prefers_whole_words_and_stops_at_the_minimum()
    {
        var wraps = Label("Strawberry yoghurt", width: 150f, height: 80f, l =>
        {
            l.Wrap = true;
            l.AutoShrink = true;
            l.MinFontSize = 10f;
        });
        // "Strawberry" needs 10 * 0.6 = 6 units per point of size, so 25 fills the 150 exactly and
        // 26 would cut the word. Two lines of 30 also fit the height of 80.
        Assert.Equal(["Strawberry", "yoghurt"], LinesOf(wraps));
        Assert.Equal(25f, wraps.RenderedFontSize);

        var tooLong = Label("An impossibly long product name here", width: 100f, height: 20f, l =>
        {
            l.AutoShrink = true;
            l.MinFontSize = 18f;
        });
        // The 36 characters need about 389 units at size 18, far more than 100, so the size rests
        // at the minimum and the text is reported as overflowing.
        Assert.Equal(18f, tooLong.RenderedFontSize);
        Assert.True(tooLong.Overflows);
    }

    [Fact]
    public void Text_is_laid_out_in_window_pixels_so_a_smaller_window_draws_smaller_text()
    {
        var label = Label("Open", width: 300f, height: 60f);
        // A 1280 by 720 window scales the canvas by 2/3, so size 28 becomes about 18.67 and the
        // box width 300 becomes 200. The label already exists, so the change must reach its
        // layout.
        _ui.UI.ScreenSize = new Vector2(1280f, 720f);

        Assert.Equal(28f * 2f / 3f, label.RenderedFontSize, 3);
        Assert.Equal(200f, label.BoxSize.X, 3);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box()
    {
        var label = Label("Hi", width: 300f, height: 100f, l =>
        {
            l.HorizontalAlignment = HorizontalAlignment.Right;
            l.VerticalAlignment = VerticalAlignment.Middle;
        });

        var line = label.Lines[0];

        // Two characters take 33.6, so the line starts at 300 - 33.6 = 266.4. One line is 33.6
        // high, which leaves (100 - 33.6) / 2 = 33.2 above it.
        Assert.Equal(300f - (2 * Char28), line.X, 3);
        Assert.Equal((100f - (1.2f * 28f)) / 2f, line.Y, 3);
    }

    [Fact]
    public void The_version_changes_only_when_the_visible_text_or_style_changes()
    {
        var label = Label("$12.50", width: 300f, height: 60f);
        int version = label.Version;

        // Assigning equal text, moving the element and scaling it must leave the version alone,
        // even after a draw is prepared.
        label.Text = "$12.50";
        label.RectTransform.AnchoredPosition += new Vector2(40f, 0f);
        label.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        _ui.UI.PrepareDraw();
        Assert.Equal(version, label.Version);

        label.Text = "$13.00";
        Assert.Equal(version + 1, label.Version);
        label.Color = Color.White;
        Assert.Equal(version + 2, label.Version);
        // The box size counts as well as text and colour, because it can change where lines break
        // and align.
        label.RectTransform.SizeDelta = new Vector2(200f, 60f);
        Assert.Equal(version + 3, label.Version);
    }

    [Fact]
    public void A_host_measurer_replaces_the_estimate()
    {
        var label = Label("abc", width: 300f, height: 60f);
        // The measurer is swapped after the label exists, so the new widths must replace the old
        // ones: 3 * 10 = 30 instead of the estimated 50.4.
        _ui.UI.TextMeasurer = new FixedWidthMeasurer(10f);

        Assert.Equal(30f, label.ContentSize.X);
    }

    /// <summary>
    /// Builds a label in a box at the canvas origin. The text is set before configure runs, so
    /// configure can override anything.
    /// </summary>
    private Label Label(string text, float width, float height, Action<Label>? configure = null)
    {
        var element = UiFixture.Element(_ui.Root, "Label", 0f, 0f, width, height);
        return UiFixture.With<Label>(element, l =>
        {
            l.Text = text;
            configure?.Invoke(l);
        });
    }

    /// <summary>
    /// Lines hold a start and length into PlainText, not strings. A space or newline at which a
    /// line broke is outside that range, so expected lines have no trailing blank.
    /// </summary>
    private static List<string> LinesOf(Label label)
    {
        var lines = new List<string>();
        foreach (var line in label.Lines)
        {
            lines.Add(label.PlainText.Substring(line.Start, line.Length));
        }

        return lines;
    }

    /// <summary>
    /// Ignores font size and weight for widths, so the expected width depends only on the character
    /// count.
    /// </summary>
    private sealed class FixedWidthMeasurer(float width) : Engine.UI.Text.ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * width;

        public float LineHeight(float fontSize) => fontSize;
    }
}
