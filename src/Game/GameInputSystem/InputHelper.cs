using Engine.Core;
using Engine.Input;

namespace Game.GameInputSystem;

/// <summary>
/// Enables the "Player" action map while live and, in development builds only, feeds the keyboard's
/// "Move" value to the player's input asset (on the device the on-screen joystick does that).
/// </summary>
public sealed class InputHelper : Component
{
    [SceneField]
    internal InputSystemSO _inputSystem = null!;
    [SceneField]
    internal InputActionAsset _actions = null!;

    private InputActionMap? _playerMap;
    private InputAction? _moveAction;

    protected override void Awake()
    {
        _playerMap = _actions.FindActionMap(StandardInputActions.PlayerMap);
        _moveAction = _playerMap?.FindAction(StandardInputActions.Move);
        if (_moveAction is null)
        {
            Log.Error($"The input actions have no \"{StandardInputActions.PlayerMap}/{StandardInputActions.Move}\" action.");
        }
    }

    protected override void OnEnable() => _playerMap?.Enable();

    protected override void OnDisable() => _playerMap?.Disable();

    protected override void Update()
    {
        if (Loop.Application.IsDevelopmentBuild && _moveAction is not null)
        {
            _inputSystem.MoveInput(_moveAction.ReadVector2());
        }
    }
}
