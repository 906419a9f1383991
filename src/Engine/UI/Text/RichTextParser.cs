/*
 * Strips colour tags from label text in two passes and reports which colour covers which stretch
 * of the result. FindMatchedTags first lists the tags in text order and pairs openers with
 * closers; Parse then walks the characters, drops the paired tags and cuts a run at each one. The
 * list must be finished first, because whether an opener counts is known only once its closer
 * turns up. The working lists are fields reused between parses, so one instance handles one text
 * at a time.
 */
using System.Text;
using Engine.Mathematics;

namespace Engine.UI.Text;

/// <summary>
/// Turns text with <c>&lt;color=#RRGGBB&gt;...&lt;/color&gt;</c> tags (also #RRGGBBAA, nestable) into plain text
/// and colour runs. A tag that is not a valid colour, an opening tag never closed and a closing tag never
/// opened are kept as plain text.
/// </summary>
internal sealed class RichTextParser
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    private readonly List<Tag> _tags = [];
    /// <summary>
    /// Indexes into _tags of openers still waiting for a closer, innermost last.
    /// </summary>
    private readonly List<int> _open = [];
    private readonly List<Color> _colors = [];
    private readonly StringBuilder _plain = new();

    /// <summary>Fills <paramref name="runs"/> (covering the whole plain text, in order) and returns the plain text.</summary>
    public string Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (!text.Contains('<'))
        {
            AddRun(runs, 0, text.Length, null);
            return text;
        }

        FindMatchedTags(text);
        _plain.Clear();
        _colors.Clear();
        int runStart = 0;
        int tagIndex = 0;
        for (int i = 0; i < text.Length;)
        {
            // Tags are listed by ascending position, so one index is enough. An unpaired opener is
            // stepped over here and then copied character by character below.
            if (tagIndex < _tags.Count && _tags[tagIndex].Position == i)
            {
                var tag = _tags[tagIndex++];
                if (tag.Matched)
                {
                    // The run up to this tag must be closed before the colour stack changes.
                    // "a<color=#FF0000>b</color>c" gives "abc" with runs (0,1) uncoloured, (1,1)
                    // red and (2,1) uncoloured.
                    AddRun(runs, runStart, _plain.Length - runStart, Current());
                    runStart = _plain.Length;
                    if (tag.IsOpen)
                    {
                        _colors.Add(tag.Color);
                    }
                    else
                    {
                        _colors.RemoveAt(_colors.Count - 1);
                    }

                    i += tag.Length;
                    continue;
                }
            }

            _plain.Append(text[i]);
            i++;
        }

        AddRun(runs, runStart, _plain.Length - runStart, Current());
        return _plain.ToString();
    }

    private static void AddRun(List<TextRun> runs, int start, int length, Color? color)
    {
        if (length <= 0)
        {
            return;
        }

        // Joins touching runs of one colour, as when an empty tag pair sits between two uncoloured
        // letters.
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].End == start)
        {
            runs[^1] = runs[^1] with { Length = runs[^1].Length + length };
            return;
        }

        runs.Add(new TextRun(start, length, color));
    }

    private static bool TryReadOpen(string text, int at, out int length, out Color color)
    {
        length = 0;
        color = default;
        if (!text.AsSpan(at).StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        int close = text.IndexOf('>', at + OpenPrefix.Length);
        if (close < 0)
        {
            return false;
        }

        var value = text.AsSpan(at + OpenPrefix.Length, close - at - OpenPrefix.Length);
        if (!value.StartsWith("#") || !Color.TryParseHex(value, out color))
        {
            return false;
        }

        // Counts the closing bracket too: for "<color=#FF0000>" at 0, close is 14 and the length
        // 15.
        length = close - at + 1;
        return true;
    }

    private Color? Current() => _colors.Count > 0 ? _colors[^1] : null;

    private void FindMatchedTags(string text)
    {
        _tags.Clear();
        _open.Clear();
        for (int i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            if (text.AsSpan(i).StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
            {
                if (_open.Count > 0)
                {
                    // A closer pairs with the innermost open tag, so of two openers and one closer
                    // the first opener stays plain text.
                    int opener = _open[^1];
                    _open.RemoveAt(_open.Count - 1);
                    _tags[opener] = _tags[opener] with { Matched = true };
                    _tags.Add(new Tag(i, CloseTag.Length, IsOpen: false, default, Matched: true));
                }

                continue;
            }

            if (TryReadOpen(text, i, out int length, out var color))
            {
                _open.Add(_tags.Count);
                _tags.Add(new Tag(i, length, IsOpen: true, color, Matched: false));
            }
        }
    }

    private readonly record struct Tag(int Position, int Length, bool IsOpen, Color Color, bool Matched);
}
