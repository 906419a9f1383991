using Engine.State;

namespace Game.Utils.UI;

/// <summary>Turns a float into the game's number text: whole above <see cref="RoundLimit"/>, else two decimals.</summary>
public sealed class RoundTransformer : GameFunction<float, string>
{
    /// <summary>Gets or sets the value above which the number is shown whole (default 1000).</summary>
    public int RoundLimit { get; set; } = 1000;

    /// <inheritdoc/>
    public override string Call(float value) => RoundedNumber.Format(value, RoundLimit);
}
