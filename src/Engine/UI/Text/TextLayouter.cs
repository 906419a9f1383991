/*
 * Turns a string and its colour runs into placed lines and coloured segments for a box. Layout
 * first breaks the text at the full font size; if that fails and shrinking is on, it searches
 * smaller sizes, each trial breaking the text anew. Only then are the lines aligned and cut into
 * segments, since both need the final size and line widths. The caller's lines list doubles as
 * scratch space for the trials, so its content belongs to whichever size was broken last.
 */
using System.Numerics;

namespace Engine.UI.Text;

/// <summary>
/// Breaks plain text into lines inside a box (at spaces, or inside a word that is wider than the box),
/// shrinks the font step by step when asked until the text fits, aligns the lines and cuts them into
/// coloured segments. Everything is in pixels.
/// </summary>
internal static class TextLayouter
{
    /// <summary>
    /// Tolerance in pixels for width and height checks, so float rounding does not reject text that
    /// exactly fills the box.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// Overwrites both lists. Runs must be in ascending text order, because segments are cut in a
    /// single forward sweep.
    /// </summary>
    public static TextLayoutResult Layout(
        string text,
        ReadOnlySpan<TextRun> runs,
        in TextStyle style,
        Vector2 box,
        ITextMeasurer measurer,
        List<TextLine> lines,
        List<TextSegment> segments)
    {
        segments.Clear();
        float size = style.FontSize;
        bool fits = Fits(text, size, style, box, measurer, lines);
        if (!fits && style.AutoShrink && style.MinFontSize < size)
        {
            size = LargestFittingSize(text, style, box, measurer, lines, out fits);
            // The search leaves the lines of its last trial, which may not be the chosen size.
            // From 20 down to 10 it can try 14, 17, 15, 16 and settle on 15 with the lines of 16
            // still in the list.
            Break(text, size, style, box.X, measurer, lines);
        }

        float lineHeight = measurer.LineHeight(size);
        float height = lines.Count * lineHeight;
        // Text taller than the box gets a negative top: 30 pixels in a box of 20 start at -5 for
        // Middle and at -10 for Bottom.
        float top = style.Vertical switch
        {
            VerticalAlignment.Middle => (box.Y - height) * 0.5f,
            VerticalAlignment.Bottom => box.Y - height,
            _ => 0f,
        };

        float width = 0f;
        int run = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = style.Horizontal switch
            {
                HorizontalAlignment.Center => (box.X - line.Width) * 0.5f,
                HorizontalAlignment.Right => box.X - line.Width,
                _ => 0f,
            };
            line = line with { X = x, Y = top + (i * lineHeight) };
            lines[i] = line;
            width = MathF.Max(width, line.Width);
            run = AddSegments(text, runs, run, line, size, style, measurer, segments);
        }

        return new TextLayoutResult(size, lineHeight, new Vector2(width, height), !fits);
    }

    /// <summary>
    /// Binary search over whole sizes, relying on smaller text fitting whenever larger text does.
    /// When no whole size passes, it returns MinFontSize with fits false.
    /// </summary>
    private static float LargestFittingSize(string text, in TextStyle style, Vector2 box, ITextMeasurer measurer, List<TextLine> lines, out bool fits)
    {
        int low = (int)MathF.Ceiling(style.MinFontSize);
        // The full size has already failed, so the search starts at the whole number below it: 19
        // for 20, and 20 for 20.5.
        int high = (int)MathF.Ceiling(style.FontSize) - 1;
        int best = -1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (Fits(text, middle, style, box, measurer, lines))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        fits = best >= 0;
        return fits ? best : style.MinFontSize;
    }

    private static bool Fits(string text, float size, in TextStyle style, Vector2 box, ITextMeasurer measurer, List<TextLine> lines)
    {
        // Break has to run first, because it fills the lines counted in the height check.
        bool fitsWidth = Break(text, size, style, box.X, measurer, lines);
        return fitsWidth && (lines.Count * measurer.LineHeight(size)) <= box.Y + Slack;
    }

    /// <summary>Fills <paramref name="lines"/> (unplaced); false when a line is wider than the box or a word had to be cut.</summary>
    private static bool Break(string text, float size, in TextStyle style, float width, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0)
        {
            return true;
        }

        var measure = new Measure(text, size, style.Bold, measurer);
        bool fits = true;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            // Drops the carriage return of a Windows line ending so that it is neither measured
            // nor drawn.
            if (end > start && text[end - 1] == '\r')
            {
                end--;
            }

            // The non-short-circuiting &= matters: later paragraphs must still be broken into
            // lines after one has failed to fit.
            fits &= style.Wrap ? Wrap(text, start, end, width, measure, lines) : AddLine(text, start, end, width, measure, lines);
            if (newline < 0)
            {
                return fits;
            }

            // A newline at the very end yields one more, empty line, so "a\n" takes two lines.
            start = newline + 1;
        }
    }

    private static bool AddLine(string text, int start, int end, float width, in Measure measure, List<TextLine> lines)
    {
        // Trailing spaces would otherwise widen the line and shift centred or right-aligned text.
        int trimmed = TrimEnd(text, start, end);
        float lineWidth = measure.Width(start, trimmed);
        lines.Add(new TextLine(start, trimmed - start, 0f, 0f, lineWidth));
        return lineWidth <= width + Slack;
    }

    private static bool Wrap(string text, int start, int end, float width, in Measure measure, List<TextLine> lines)
    {
        if (SkipSpaces(text, start, end) == end)
        {
            // A blank paragraph still needs a line of its own to keep its height.
            lines.Add(new TextLine(start, 0, 0f, 0f, 0f));
            return true;
        }

        bool fits = true;
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            // Takes words greedily. Each try measures from the line start to the word's end, so
            // the spaces between count, and lineEnd stays after the last word that fitted.
            for (int scan = SkipSpaces(text, lineStart, end); scan < end; scan = SkipSpaces(text, lineEnd, end))
            {
                int wordEnd = WordEnd(text, scan, end);
                if (measure.Width(lineStart, wordEnd) > width + Slack)
                {
                    break;
                }

                lineEnd = wordEnd;
            }

            if (lineEnd == lineStart)
            {
                // Not even one word fits: cut the word where the box ends.
                int wordStart = SkipSpaces(text, lineStart, end);
                // Takes at least one character of the word, so the loop advances even in a box
                // narrower than a letter. At 6 pixels a character and a width of 20, "abcdef"
                // becomes "abc" and "def".
                lineEnd = Math.Max(LongestFit(lineStart, WordEnd(text, wordStart, end), width, measure), wordStart + 1);
                fits = false;
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, 0f, 0f, measure.Width(lineStart, lineEnd)));
                lineStart = lineEnd;
                continue;
            }

            lines.Add(new TextLine(lineStart, lineEnd - lineStart, 0f, 0f, measure.Width(lineStart, lineEnd)));
            // Spaces at a wrap point belong to neither line, so the lines need not cover the whole
            // text.
            lineStart = SkipSpaces(text, lineEnd, end);
        }

        return fits;
    }

    /// <summary>
    /// Binary search for the furthest end whose width still fits, given that longer text is never
    /// narrower. Returns start when not even one character fits.
    /// </summary>
    private static int LongestFit(int start, int end, float width, in Measure measure)
    {
        int low = start + 1;
        int high = end;
        int best = start;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (measure.Width(start, middle) <= width + Slack)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }

    private static int AddSegments(string text, ReadOnlySpan<TextRun> runs, int run, TextLine line, float size, in TextStyle style, ITextMeasurer measurer, List<TextSegment> segments)
    {
        int lineEnd = line.Start + line.Length;
        // Skips only runs that end before this line. The returned index is the first run still
        // reaching it, since the same run may go on into the next line.
        while (run < runs.Length && runs[run].End <= line.Start)
        {
            run++;
        }

        var measure = new Measure(text, size, style.Bold, measurer);
        for (int r = run; r < runs.Length && runs[r].Start < lineEnd; r++)
        {
            // Clips the run to the line: a run over 2 to 8 on a line starting at 5 gives a segment
            // from 5 to 8. An empty line yields none.
            int from = Math.Max(runs[r].Start, line.Start);
            int to = Math.Min(runs[r].End, lineEnd);
            if (to > from)
            {
                // Measured from the line's start as one piece, rather than by adding up earlier
                // segments.
                float x = line.X + measure.Width(line.Start, from);
                segments.Add(new TextSegment(from, to - from, x, line.Y, measure.Width(from, to), runs[r].Color ?? style.Color));
            }
        }

        return run;
    }

    private static int SkipSpaces(string text, int from, int end)
    {
        while (from < end && text[from] == ' ')
        {
            from++;
        }

        return from;
    }

    private static int WordEnd(string text, int from, int end)
    {
        // Only the space character ends a word, so a tab counts as part of it.
        while (from < end && text[from] != ' ')
        {
            from++;
        }

        return from;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private readonly struct Measure(string text, float size, bool bold, ITextMeasurer measurer)
    {
        /// <summary>
        /// Positions index the whole text, with end exclusive. An empty or reversed range is zero
        /// wide and never reaches the measurer.
        /// </summary>
        public float Width(int start, int end) => end <= start ? 0f : measurer.MeasureWidth(text.AsSpan(start, end - start), size, bold);
    }
}
