using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>
/// The set-price window's profit label: the typed selling price less the wholesale price, written as money, in the
/// gain colour, or in the loss colour when the price is below the wholesale price.
/// </summary>
public sealed class ProfitLabelUpdater : Component
{
    [SceneField]
    internal Label _profitText = null!;
    [SceneField]
    internal SharedFloat _sellingPrice = null!;
    [SceneField]
    internal Color _gainColor = Color.Green;
    [SceneField]
    internal Color _lossColor = Color.Red;

    private float _wholesalePrice;

    /// <summary>The format, with {0} for the profit as money ("$0.50", "-$0.25").</summary>
    [SceneField]
    public string Text = "{0}";

    public void Initialize(float wholesalePrice) => _wholesalePrice = wholesalePrice;

    public void UpdateText()
    {
        float profit = _sellingPrice.Value - _wholesalePrice;
        _profitText.Text = RoundedNumber.Compose(Text, MoneyText.Format(profit));
        _profitText.Color = MoneyText.IsNegative(profit) ? _lossColor : _gainColor;
    }
}
