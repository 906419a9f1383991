/*
 * Each call overwrites one value in the input asset, which then holds until something writes it
 * again.
 */
using System.Numerics;
using Engine.Core;

namespace Game.GameInputSystem;

/// <summary>Passes the on-screen joystick, look area and buttons to the player's input asset.</summary>
public sealed class UICanvasControllerInput : Component
{
    [SceneField]
    public InputSystemSO _inputSystem = null!;

    public void VirtualMoveInput(Vector2 virtualMoveDirection) => _inputSystem.MoveInput(virtualMoveDirection);

    /// <summary>
    /// Bypasses OnLook, so this look value is taken even while cursorInputForLook is false.
    /// </summary>
    public void VirtualLookInput(Vector2 virtualLookDirection) => _inputSystem.LookInput(virtualLookDirection);

    /// <summary>
    /// Jump is a plain bool, not a ValueRef, so no shared variable needs writing through.
    /// </summary>
    public void VirtualJumpInput(bool virtualJumpState) => _inputSystem.jump = virtualJumpState;

    public void VirtualInteractInput(bool virtualInteractState) => _inputSystem.InteractInput(virtualInteractState);
}
