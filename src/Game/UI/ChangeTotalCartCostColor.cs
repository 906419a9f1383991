using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>Colours the cart's total by whether the player can afford it; the colour changes only when the answer does.</summary>
public sealed class ChangeTotalCartCostColor : Component
{
    [SceneField]
    internal SharedBool _notEnoughMoney = null!;
    [SceneField]
    internal Color _enoughMoneyColor;
    [SceneField]
    internal Color _notEnoughMoneyColor;

    private Label? _text;
    private Action<bool>? _listener;

    public void ChangeColor(bool notEnoughMoney)
    {
        if (_text is not null)
        {
            _text.Color = notEnoughMoney ? _notEnoughMoneyColor : _enoughMoneyColor;
        }
    }

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        _listener = ChangeColor;
    }

    protected override void OnEnable() => _notEnoughMoney.Changed.Register(_listener!);

    protected override void OnDisable() => _notEnoughMoney.Changed.Unregister(_listener!);
}
