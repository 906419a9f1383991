using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Cheats;

/// <summary>A developer screen: adds the amount typed into its field to the player's money.</summary>
public sealed class AddMoneyScript : Component
{
    [SceneField]
    internal SharedFloat _playerBalance = null!;
    [SceneField]
    internal InputField _inputField = null!;

    /// <summary>Adds the field's decimal number to the money; text that is not a number, or a sum
    /// too large to hold, is logged and adds nothing.</summary>
    public void AddMoney()
    {
        string text = _inputField.Text;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) || !float.IsFinite(amount))
        {
            Log.Warning($"Money to add \"{text}\" is not a number; nothing was added.");
            return;
        }

        if (!_playerBalance.TryAdd(amount))
        {
            Log.Warning($"Adding {amount.ToString(CultureInfo.InvariantCulture)} to the money would leave no finite sum; nothing was added.");
        }
    }
}
