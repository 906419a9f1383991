using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>One reward line of the level-up window: an amount written into a format, or a product with its icon.</summary>
public sealed class RewardItemPanel : Component
{
    [SceneField]
    internal Label _rewardText = null!;
    [SceneField]
    internal Image _itemImage = null!;
    [SceneField]
    internal string _text = "";

    /// <summary>The line's format; "{0}" stands for the amount, or for the money with its sign and symbol.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Writes the amount into the line, which is shown only when the amount is not 0.</summary>
    public void SetAmount(int value)
    {
        _rewardText.Text = string.Format(CultureInfo.InvariantCulture, _text, value);
        SceneObject.SetActive(value != 0);
    }

    /// <summary>Writes the amount into the line as money ("$150.00"); the line is shown only when the amount is not 0.</summary>
    public void SetMoney(float amount)
    {
        _rewardText.Text = string.Format(CultureInfo.InvariantCulture, _text, MoneyText.Format(amount));
        SceneObject.SetActive(amount != 0f);
    }

    /// <summary>Shows the product's icon and name.</summary>
    public void SetProduct(Product product)
    {
        _itemImage.Sprite = ProductIcons.For(product);
        _rewardText.Text = product.Name;
    }
}
