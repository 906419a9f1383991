using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Raises an event with a whole number each time its button is clicked.</summary>
public sealed class OnButtonClickIntHook : ButtonClickHook
{
    [SceneField]
    internal ValueRef<int> _value;
    [SceneField]
    internal SharedEvent<int> _event = null!;

    public override void OnClick() => _event.Raise(_value.Value);
}
