using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Raises an event with a number each time its button is clicked.</summary>
public sealed class OnButtonClickFloatHook : ButtonClickHook
{
    [SceneField]
    internal ValueRef<float> _value;
    [SceneField]
    internal SharedEvent<float> _event = null!;

    public override void OnClick() => _event.Raise(_value.Value);
}
