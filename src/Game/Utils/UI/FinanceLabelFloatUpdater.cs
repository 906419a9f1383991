using Engine.Core;
using Engine.State;

namespace Game.Utils.UI;

/// <summary>
/// Writes money into the label on its object through <see cref="TextLabelFloatUpdater.Text"/>: the value passed through
/// <see cref="TransformerFunctions"/>, then written as <see cref="MoneyText"/> writes money ("-$12.50", "$1234.50"),
/// always with two decimals, whatever the round limit the plain number labels use.
/// </summary>
public class FinanceLabelFloatUpdater : TextLabelFloatUpdater
{
    [SceneField]
    private string _currencySymbol = MoneyText.Dollar;

    [SceneField]
    private List<GameFunction<float, float>> _transformerFunctions = [];

    /// <summary>Gets or sets the sign written between the minus and the digits.</summary>
    public string CurrencySymbol
    {
        get => _currencySymbol;
        set => _currencySymbol = value ?? string.Empty;
    }

    /// <summary>Gets or sets the functions the value passes through, in order, before it is shown.</summary>
    public List<GameFunction<float, float>> TransformerFunctions
    {
        get => _transformerFunctions;
        set => _transformerFunctions = value ?? [];
    }

    /// <summary>Writes <paramref name="value"/> into the label as money.</summary>
    public override void UpdateText(float value)
    {
        foreach (var function in _transformerFunctions)
        {
            value = function.Call(value);
        }

        if (TextLabel is null)
        {
            return;
        }

        TextLabel.Text = RoundedNumber.Compose(Text, MoneyText.Format(value, _currencySymbol));
    }
}
