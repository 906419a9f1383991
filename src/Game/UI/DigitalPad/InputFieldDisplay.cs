using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI.DigitalPad;

/// <summary>
/// The digital pad's display: the price typed so far with digit, point and clear keys, shown through a format,
/// and its value written into the output variable. A key that would make the text no price a float can hold
/// (too many digits) is refused and the text stays as it was.
/// </summary>
public sealed class InputFieldDisplay : Component
{
    [SceneField]
    internal Label _text = null!;
    [SceneField]
    internal SharedFloat? _outputVariable;

    private string _variableText = "";
    private bool _isDecimalPointAdded;

    /// <summary>The display format, with {0} for the typed text.</summary>
    [SceneField]
    public string Text = "";

    /// <summary>The text typed so far.</summary>
    public string TypedText => _variableText;

    /// <summary>True when the typed text holds at least one digit, so it is a price.</summary>
    public bool HasValue => _variableText.Any(char.IsAsciiDigit);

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
        _variableText = value.ToString("F2", CultureInfo.InvariantCulture);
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

    public void UpdateText() => _text.Text = RoundedNumber.Compose(Text, _variableText);

    private static bool IsPrice(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);
}
