using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Runs an action once, when its object is created in the scene.</summary>
public sealed class OnCreateActionHook : Component
{
    [SceneField]
    internal GameAction _action = null!;

    protected override void Awake() => _action.Do();
}
