using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Runs an action each time its button is clicked.</summary>
public sealed class OnButtonClickVoidActionHook : ButtonClickHook
{
    [SceneField]
    internal GameAction _action = null!;

    public override void OnClick() => _action.Do();
}
