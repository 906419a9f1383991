using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI.Text;

namespace Engine.UI;

/// <summary>
/// Text in an element's rectangle: size, colour, alignment, wrapping, shrinking to fit, and
/// <c>&lt;color=#RRGGBB&gt;</c> runs. Layout happens in window pixels (font size times the canvas scale)
/// with the UI system's measurer, only when the text, the style or the box changed; <see cref="Version"/>
/// then increases, so the host can keep the drawn text in a texture until it does.
/// </summary>
public sealed class Label : UiGraphic
{
    /// <summary>Dark grey body text on light panels.</summary>
    public static readonly Color DefaultColor = Color.FromHex("#2B2B2B");

    // Parsing keeps nothing between texts, so every label of a thread shares one parser and its buffers.
    [ThreadStatic]
    private static RichTextParser? s_parser;

    private readonly List<TextRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<TextSegment> _segments = [];

    [SceneField]
    private string _text = string.Empty;

    [SceneField]
    private float _fontSize = 28f;

    [SceneField]
    private float _minFontSize = 18f;

    [SceneField]
    private bool _bold;

    [SceneField]
    private HorizontalAlignment _horizontalAlignment;

    [SceneField]
    private VerticalAlignment _verticalAlignment;

    [SceneField]
    private bool _wrap;

    [SceneField]
    private bool _autoShrink;

    [SceneField]
    private bool _richText = true;

    private string _plainText = string.Empty;
    private int _contentVersion = 1;
    private int _styleVersion = 1;
    private int _parsedVersion;
    private int _layoutStyleVersion;
    private int _layoutTextSettings = -1;
    private Vector2 _layoutBox;
    private ITextMeasurer? _layoutMeasurer;
    private TextLayoutResult _layout;
    private int _version;

    public Label()
        : base(DefaultColor, raycastTarget: false)
    {
    }

    /// <summary>The text as written, tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _contentVersion++;
                OnStyleChanged();
            }
        }
    }

    /// <summary>Font size in canvas units (titles 40, body 28, small 22 at reference size).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetStyle(ref _fontSize, Positive(value));
    }

    /// <summary>The smallest size <see cref="AutoShrink"/> goes down to, in canvas units.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => SetStyle(ref _minFontSize, Positive(value));
    }

    public bool Bold
    {
        get => _bold;
        set => SetStyle(ref _bold, value);
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontalAlignment;
        set => SetStyle(ref _horizontalAlignment, value);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set => SetStyle(ref _verticalAlignment, value);
    }

    /// <summary>True breaks lines at spaces to stay inside the box's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetStyle(ref _wrap, value);
    }

    /// <summary>True lowers the font size, down to <see cref="MinFontSize"/>, until the text fits the box.</summary>
    public bool AutoShrink
    {
        get => _autoShrink;
        set => SetStyle(ref _autoShrink, value);
    }

    /// <summary>True reads colour tags; false shows the text exactly as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _contentVersion++;
                OnStyleChanged();
            }
        }
    }

    /// <summary>Increases whenever what the label shows changes: text, style, or a box change that moved the lines.</summary>
    public int Version
    {
        get
        {
            EnsureLayout();
            return _version;
        }
    }

    /// <summary>The text without its colour tags; segments index into it.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plainText;
        }
    }

    /// <summary>The colour runs of <see cref="PlainText"/>, in order, covering all of it.</summary>
    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return CollectionsMarshal.AsSpan(_runs);
        }
    }

    /// <summary>The laid-out lines, positions in pixels from the box's top-left.</summary>
    public ReadOnlySpan<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return CollectionsMarshal.AsSpan(_lines);
        }
    }

    /// <summary>What to draw: pieces of lines in one colour each, in pixels from the box's top-left.</summary>
    public ReadOnlySpan<TextSegment> Segments
    {
        get
        {
            EnsureLayout();
            return CollectionsMarshal.AsSpan(_segments);
        }
    }

    /// <summary>The font size the text is drawn at, in window pixels, after shrinking.</summary>
    public float RenderedFontSize
    {
        get
        {
            EnsureLayout();
            return _layout.FontSize;
        }
    }

    /// <summary>The line height at <see cref="RenderedFontSize"/>, in pixels.</summary>
    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return _layout.LineHeight;
        }
    }

    /// <summary>The box the text is laid out in, in window pixels (the rectangle's size times the canvas scale).</summary>
    public Vector2 BoxSize
    {
        get
        {
            EnsureLayout();
            return _layoutBox;
        }
    }

    /// <summary>The width of the widest line and the height of all lines, in pixels.</summary>
    public Vector2 ContentSize
    {
        get
        {
            EnsureLayout();
            return _layout.ContentSize;
        }
    }

    /// <summary>True when the text does not fit its box even after shrinking; the host clips it to the box.</summary>
    public bool Overflows
    {
        get
        {
            EnsureLayout();
            return _layout.Overflows;
        }
    }

    /// <summary>The top-left of a caret before character <paramref name="index"/> of the plain text, in pixels from the box's top-left.</summary>
    public Vector2 GetCaretPosition(int index)
    {
        EnsureLayout();
        index = Math.Clamp(index, 0, _plainText.Length);
        if (_lines.Count == 0)
        {
            float x = _horizontalAlignment switch
            {
                HorizontalAlignment.Center => _layoutBox.X * 0.5f,
                HorizontalAlignment.Right => _layoutBox.X,
                _ => 0f,
            };
            float y = _verticalAlignment switch
            {
                VerticalAlignment.Middle => (_layoutBox.Y - _layout.LineHeight) * 0.5f,
                VerticalAlignment.Bottom => _layoutBox.Y - _layout.LineHeight,
                _ => 0f,
            };
            return new Vector2(x, y);
        }

        var line = _lines[^1];
        for (int i = 0; i < _lines.Count; i++)
        {
            if (index <= _lines[i].Start + _lines[i].Length)
            {
                line = _lines[i];
                break;
            }
        }

        int from = line.Start;
        int to = Math.Clamp(index, from, from + line.Length);
        float offset = to > from ? Measurer().MeasureWidth(_plainText.AsSpan(from, to - from), _layout.FontSize, _bold) : 0f;
        return new Vector2(line.X + offset, line.Y);
    }

    /// <summary>Lays the text out again if its text, style, box or measurer changed since the last time.</summary>
    public void EnsureLayout()
    {
        var rect = RectTransform;
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        var box = rect.Size * scale;
        var measurer = Measurer();
        int textSettings = SceneObject.Scene?.Loop.UI.TextVersion ?? 0;
        if (_layoutStyleVersion == _styleVersion && _layoutBox == box && ReferenceEquals(_layoutMeasurer, measurer) && _layoutTextSettings == textSettings)
        {
            return;
        }

        EnsureParsed();
        _layoutStyleVersion = _styleVersion;
        _layoutBox = box;
        _layoutMeasurer = measurer;
        _layoutTextSettings = textSettings;
        var style = new TextStyle(_fontSize * scale, MathF.Min(_minFontSize, _fontSize) * scale, _bold, _wrap, _autoShrink, _horizontalAlignment, _verticalAlignment, Color);
        _layout = TextLayouter.Layout(_plainText, CollectionsMarshal.AsSpan(_runs), style, box, measurer, _lines, _segments);
        _version++;
    }

    private protected override void OnStyleChanged() => _styleVersion++;

    private static float Positive(float value) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be more than 0.");

    private ITextMeasurer Measurer() => SceneObject.Scene?.Loop.UI.TextMeasurer ?? UiSystem.DefaultTextMeasurer;

    private void EnsureParsed()
    {
        if (_parsedVersion == _contentVersion)
        {
            return;
        }

        _parsedVersion = _contentVersion;
        if (_richText)
        {
            _plainText = (s_parser ??= new RichTextParser()).Parse(_text, _runs);
        }
        else
        {
            _runs.Clear();
            if (_text.Length > 0)
            {
                _runs.Add(new TextRun(0, _text.Length, null));
            }

            _plainText = _text;
        }
    }

    private void SetStyle<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            OnStyleChanged();
        }
    }
}
