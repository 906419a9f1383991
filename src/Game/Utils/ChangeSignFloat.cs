using Engine.State;

namespace Game.Utils;

/// <summary>Turns a number into its negative, so a cost can be fed where an amount is added.</summary>
public sealed class ChangeSignFloat : GameFunction<float, float>
{
    public override float Call(float value) => -value;
}
