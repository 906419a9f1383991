using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A press on it takes the focus; typed characters and pasted text go in at the caret
/// when the content type and the character limit allow; Backspace, Delete, arrows, Home and End edit; Enter,
/// Escape or a press elsewhere ends the edit (<see cref="EndEdit"/>). It shows its text in <see cref="TextLabel"/>,
/// its placeholder in <see cref="PlaceholderLabel"/> while empty, and places and blinks an optional caret element.
/// An edit the field refuses is refused whole, with a warning, and leaves the text as it was: a number field
/// never turns one number into another by dropping characters.
/// </summary>
public sealed class InputField : Selectable, IFocusHandler, ITextInputHandler
{
    /// <summary>Seconds of one caret blink (shown, then hidden).</summary>
    public const double BlinkPeriod = 1.0;

    [SceneField]
    private string _text = string.Empty;

    [SceneField]
    private string _placeholder = string.Empty;

    [SceneField]
    private InputContentType _contentType;

    [SceneField]
    private int _characterLimit;

    [SceneField]
    private Label? _textLabel;

    [SceneField]
    private Label? _placeholderLabel;

    [SceneField]
    private RectTransform? _caret;

    private int _caretPosition;
    private double _blinkStart;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing ends: Enter, Escape, or the focus moving away.</summary>
    public event Action<string>? EndEdit;

    /// <summary>The text; text set from code that the content type or the limit refuses is refused whole, with a warning.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value ?? string.Empty;
            UpdateLabels();
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set => _contentType = value;
    }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _characterLimit = value;
        }
    }

    /// <summary>The label that shows the text (drawn as written, without colour tags).</summary>
    public Label? TextLabel
    {
        get => _textLabel;
        set
        {
            _textLabel = value;
            UpdateLabels();
        }
    }

    /// <summary>The label shown while the text is empty.</summary>
    public Label? PlaceholderLabel
    {
        get => _placeholderLabel;
        set
        {
            _placeholderLabel = value;
            UpdateLabels();
        }
    }

    /// <summary>An element inside <see cref="TextLabel"/> placed at the caret and shown while the caret blinks on.</summary>
    public RectTransform? Caret
    {
        get => _caret;
        set => _caret = value;
    }

    public bool IsFocused => IsLive && Loop.UI.Events.Focused == this;

    /// <summary>Where typed characters go, as an index into <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => _caretPosition;
        set => _caretPosition = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>True while focused and in the shown half of a blink; typing restarts the blink.</summary>
    public bool CaretVisible => IsFocused && ((Time.UnscaledTimeSinceStart - _blinkStart) % BlinkPeriod) < BlinkPeriod / 2;

    /// <summary>The caret on screen: a thin rectangle one line high before <see cref="CaretPosition"/>; empty without a text label.</summary>
    public Rect CaretRect
    {
        get
        {
            if (_textLabel is null)
            {
                return Rect.Empty;
            }

            var (position, size) = CaretPlacement(_textLabel);
            var rect = _textLabel.RectTransform;
            var topLeft = rect.LocalToScreen(rect.LocalRect.Position + position);
            return new Rect(topLeft.X, topLeft.Y, size.X * rect.PixelScale.X, size.Y * rect.PixelScale.Y);
        }
    }

    bool IFocusHandler.CanFocus => IsInteractable;

    /// <summary>Changes the text without raising <see cref="ValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    void IFocusHandler.OnFocus()
    {
        _caretPosition = _text.Length;
        _blinkStart = Time.UnscaledTimeSinceStart;
    }

    void IFocusHandler.OnBlur() => EndEdit?.Invoke(_text);

    void ITextInputHandler.OnCharacter(char character) => Insert(character.ToString());

    void ITextInputHandler.OnPaste(string text) => Insert(text);

    void ITextInputHandler.OnKey(UiKey key)
    {
        switch (key)
        {
            case UiKey.Backspace when _caretPosition > 0 && IsInteractable:
                Edit(_text.Remove(_caretPosition - 1, 1), _caretPosition - 1);
                break;
            case UiKey.Delete when _caretPosition < _text.Length && IsInteractable:
                Edit(_text.Remove(_caretPosition, 1), _caretPosition);
                break;
            case UiKey.Left:
                MoveCaret(_caretPosition - 1);
                break;
            case UiKey.Right:
                MoveCaret(_caretPosition + 1);
                break;
            case UiKey.Home:
                MoveCaret(0);
                break;
            case UiKey.End:
                MoveCaret(_text.Length);
                break;
            case UiKey.Enter or UiKey.Escape:
                Loop.UI.Events.SetFocus(null);
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateLabels();
    }

    protected override void OnDisable()
    {
        if (Loop.UI.Events.Focused == this)
        {
            Loop.UI.Events.SetFocus(null);
        }

        if (_caret is not null)
        {
            _caret.SceneObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (_caret is null)
        {
            return;
        }

        bool show = CaretVisible && _textLabel is not null;
        if (show)
        {
            var (position, size) = CaretPlacement(_textLabel!);
            _caret.Place(Vector2.Zero, position, size);
        }

        _caret.SceneObject.SetActive(show);
    }

    /// <summary>Why the field cannot hold <paramref name="text"/>, or null when it can.</summary>
    private string? Refusal(string text)
    {
        foreach (char character in text)
        {
            if (char.IsControl(character))
            {
                return "it holds a control character";
            }
        }

        if (_characterLimit > 0 && text.Length > _characterLimit)
        {
            return $"\"{text}\" is longer than {_characterLimit} characters";
        }

        return _contentType switch
        {
            InputContentType.Integer when !IsNumberSoFar(text, point: false) => $"\"{text}\" is not a whole number",
            InputContentType.Decimal when !IsNumberSoFar(text, point: true) => $"\"{text}\" is not a decimal number",
            _ => null,
        };
    }

    /// <summary>
    /// True when the text is a number or the start of one: an optional leading minus sign, then digits with at
    /// most one decimal point if <paramref name="point"/>. "", "-" and "1." are on their way to a number.
    /// </summary>
    private static bool IsNumberSoFar(string text, bool point)
    {
        bool pointSeen = false;
        for (int i = text.StartsWith('-') ? 1 : 0; i < text.Length; i++)
        {
            char character = text[i];
            if (character == '.' && point && !pointSeen)
            {
                pointSeen = true;
            }
            else if (!char.IsAsciiDigit(character))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Says that <paramref name="input"/>, typed, pasted or set, was refused and why.</summary>
    private void WarnRefused(string input, string reason)
    {
        string shown = input.Any(char.IsControl) ? "a text" : $"\"{input}\"";
        Log.Warning($"The {_contentType} field {Name} refused {shown}: {reason}; its text stays \"{_text}\".");
    }

    /// <summary>The caret's top-left and size in the label's local units, from its top-left corner.</summary>
    private (Vector2 Position, Vector2 Size) CaretPlacement(Label label)
    {
        float scale = label.RectTransform.Canvas?.ScaleFactor ?? 1f;
        var position = label.GetCaretPosition(_caretPosition) / scale;
        return (position, new Vector2(2f, label.LineHeight / scale));
    }

    private void MoveCaret(int position)
    {
        _caretPosition = Math.Clamp(position, 0, _text.Length);
        _blinkStart = Time.UnscaledTimeSinceStart;
    }

    private void Insert(string input)
    {
        if (!IsInteractable || input.Length == 0)
        {
            return;
        }

        string text = _text.Insert(_caretPosition, input);
        if (Refusal(text) is { } reason)
        {
            WarnRefused(input, reason);
            return;
        }

        Edit(text, _caretPosition + input.Length);
    }

    private void Edit(string text, int caret)
    {
        _text = text;
        _caretPosition = Math.Clamp(caret, 0, text.Length);
        _blinkStart = Time.UnscaledTimeSinceStart;
        UpdateLabels();
        ValueChanged?.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (value == _text)
        {
            return;
        }

        if (Refusal(value) is { } reason)
        {
            if (IsAwake && SceneObject.Scene is not null)
            {
                WarnRefused(value, reason);
            }

            return;
        }

        _text = value;
        _caretPosition = Math.Clamp(_caretPosition, 0, _text.Length);
        UpdateLabels();
        if (notify)
        {
            ValueChanged?.Invoke(_text);
        }
    }

    private void UpdateLabels()
    {
        if (_textLabel is not null)
        {
            _textLabel.RichText = false;
            _textLabel.Text = _text;
        }

        if (_placeholderLabel is not null)
        {
            _placeholderLabel.RichText = false;
            _placeholderLabel.Text = _placeholder;
            _placeholderLabel.SceneObject.SetActive(_text.Length == 0);
        }
    }
}
