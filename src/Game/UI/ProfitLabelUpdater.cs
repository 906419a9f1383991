using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>The set-price window's profit label: the typed selling price less the wholesale price, with two decimals.</summary>
public sealed class ProfitLabelUpdater : Component
{
    [SceneField]
    internal Label _profitText = null!;
    [SceneField]
    internal SharedFloat _sellingPrice = null!;

    private float _wholesalePrice;

    /// <summary>The format, with {0} for the profit.</summary>
    [SceneField]
    public string Text = "${0}";

    public void Initialize(float wholesalePrice) => _wholesalePrice = wholesalePrice;

    public void UpdateText() =>
        _profitText.Text = RoundedNumber.Compose(Text, (_sellingPrice.Value - _wholesalePrice).ToString("F2", CultureInfo.InvariantCulture));
}
