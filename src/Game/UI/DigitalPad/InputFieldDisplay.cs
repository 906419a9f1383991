using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI.DigitalPad;

/// <summary>
/// The digital pad's display: the price typed so far with digit, point, back and clear keys, shown through a
/// format (or, with nothing typed, as a greyed placeholder), and its value written into the output variable. A key
/// that would make the text no price a float can hold (too many digits) is refused and the text stays as it was.
/// </summary>
public sealed class InputFieldDisplay : Component
{
    [SceneField]
    internal Label _text = null!;
    [SceneField]
    internal SharedFloat? _outputVariable;

    /// <summary>Shown instead of the format while nothing is typed, so the display never reads as a bare sign.</summary>
    [SceneField]
    internal string _placeholder = "";
    [SceneField]
    internal Color _placeholderColor = Color.Gray;
    [SceneField]
    internal Color _textColor = Color.Black;

    private string _variableText = "";
    private bool _isDecimalPointAdded;

    /// <summary>The display format, with {0} for the typed text.</summary>
    [SceneField]
    public string Text = "";

    /// <summary>The text typed so far.</summary>
    public string TypedText => _variableText;

    /// <summary>True when the typed text holds at least one digit, so it is a price.</summary>
    public bool HasValue => _variableText.Any(char.IsAsciiDigit);

    /// <summary>Raised after every change of what the display shows.</summary>
    public event Action? TextChanged;

    /// <summary>Appends a digit; refused, with the text kept, when the number would no longer fit a float.</summary>
    public void AddDigit(int digit)
    {
        if (digit is < 0 or > 9)
        {
            Log.Warning($"The pad has no key {digit}.");
            return;
        }

        string typed = _variableText + (char)('0' + digit);
        if (!IsPrice(typed))
        {
            Log.Warning("The price " + typed + " is too large; the key was ignored.");
            return;
        }

        _variableText = typed;
        SetOutputVariable();
        UpdateText();
    }

    /// <summary>Appends the decimal point once; the value does not change, since a trailing point adds nothing.</summary>
    public void AddDecimalPoint()
    {
        if (_isDecimalPointAdded)
        {
            return;
        }

        _variableText += ".";
        UpdateText();
        _isDecimalPointAdded = true;
    }

    /// <summary>Takes the last typed character back; with no digit left the value is 0, as after <see cref="Clear"/>.</summary>
    public void RemoveLast()
    {
        if (_variableText.Length == 0)
        {
            return;
        }

        if (_variableText[^1] == '.')
        {
            _isDecimalPointAdded = false;
        }

        _variableText = _variableText[..^1];
        if (HasValue)
        {
            SetOutputVariable();
        }
        else if (_outputVariable is not null)
        {
            _outputVariable.Value = 0f;
        }

        UpdateText();
    }

    public void Clear()
    {
        _variableText = "";
        UpdateText();
        _isDecimalPointAdded = false;
        if (_outputVariable is not null)
        {
            _outputVariable.Value = 0f;
        }
    }

    /// <summary>Loads a price: shown with two decimals, while the output takes the price itself.</summary>
    public void SetPrice(float value)
    {
        _variableText = MoneyText.Digits(value);
        UpdateText();
        _isDecimalPointAdded = true;
        if (_outputVariable is not null)
        {
            _outputVariable.Value = value;
        }
    }

    public void SetOutputVariable()
    {
        if (_outputVariable is not null && float.TryParse(_variableText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value))
        {
            _outputVariable.Value = value;
        }
    }

    public void UpdateText()
    {
        bool empty = _variableText.Length == 0 && _placeholder.Length > 0;
        _text.Text = empty ? _placeholder : RoundedNumber.Compose(Text, _variableText);
        _text.Color = empty ? _placeholderColor : _textColor;
        TextChanged?.Invoke();
    }

    private static bool IsPrice(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);
}
