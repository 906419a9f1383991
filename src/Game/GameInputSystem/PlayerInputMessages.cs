using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.GameInputSystem;

/// <summary>
/// Sends the input system's "Player" actions (keyboard walking, mouse look, jump, interact) to the
/// player's input asset as its move, look, jump and interact messages. Looking comes in screen pixels per
/// second and goes on in the reference pixels of the look area's canvas, so that a mouse drag turns the view
/// as far as the same drag on the look area, whatever the window's size.
/// </summary>
public sealed class PlayerInputMessages : Component
{
    [SceneField]
    internal InputSystemSO _inputSystem = null!;
    [SceneField]
    internal Canvas _lookCanvas = null!;

    protected override void OnEnable()
    {
        var input = Loop.Input;
        input.Move.Performed += OnMove;
        input.Move.Canceled += OnMove;
        input.Look.Performed += OnLook;
        input.Look.Canceled += OnLook;
        input.Jump.Performed += OnJump;
        input.Jump.Canceled += OnJump;
        input.Interact.Performed += OnInteract;
        input.Interact.Canceled += OnInteract;
    }

    protected override void OnDisable()
    {
        var input = Loop.Input;
        input.Move.Performed -= OnMove;
        input.Move.Canceled -= OnMove;
        input.Look.Performed -= OnLook;
        input.Look.Canceled -= OnLook;
        input.Jump.Performed -= OnJump;
        input.Jump.Canceled -= OnJump;
        input.Interact.Performed -= OnInteract;
        input.Interact.Canceled -= OnInteract;
    }

    private void OnMove(InputActionContext context) => _inputSystem.OnMove(context.ReadVector2());

    private void OnLook(InputActionContext context) => _inputSystem.OnLook(context.ReadVector2() / _lookCanvas.ScaleFactor);

    private void OnJump(InputActionContext context) => _inputSystem.OnJump(context.ReadBool());

    private void OnInteract(InputActionContext context) => _inputSystem.OnInteract(context.ReadBool());
}
