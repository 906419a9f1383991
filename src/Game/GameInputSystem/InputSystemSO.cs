using System.Numerics;
using Engine.State;

namespace Game.GameInputSystem;

/// <summary>The player's current input: walking, looking, jump and interact, written by the on-screen controls and the keyboard.</summary>
public sealed class InputSystemSO : DataAsset
{
    /// <summary>Walking input: x strafes right, y walks forward.</summary>
    public ValueRef<Vector2> move = ValueRef<Vector2>.Constant(Vector2.Zero);

    /// <summary>Looking input for this frame: x turns, y tilts.</summary>
    public ValueRef<Vector2> look = ValueRef<Vector2>.Constant(Vector2.Zero);

    /// <summary>A jump was requested.</summary>
    public bool jump;

    /// <summary>The interact button is held.</summary>
    public ValueRef<bool> _interact = ValueRef<bool>.Constant(false);

    /// <summary>When true the stick's length scales the walking speed; otherwise any push walks at full speed.</summary>
    public bool analogMovement;

    /// <summary>Whether look messages from the input system are taken.</summary>
    public bool cursorInputForLook = true;

    public void MoveInput(Vector2 direction) => Write(ref move, direction);

    public void LookInput(Vector2 direction) => Write(ref look, direction);

    public void JumpInput(bool state) => jump = state;

    public void InteractInput(bool state) => Write(ref _interact, state);

    /// <summary>The input system's move message.</summary>
    public void OnMove(Vector2 value) => MoveInput(value);

    /// <summary>The input system's look message, taken only while cursor look is on.</summary>
    public void OnLook(Vector2 value)
    {
        if (cursorInputForLook)
        {
            LookInput(value);
        }
    }

    /// <summary>The input system's jump message.</summary>
    public void OnJump(bool pressed) => JumpInput(pressed);

    /// <summary>The input system's interact message.</summary>
    public void OnInteract(bool pressed) => InteractInput(pressed);

    /// <summary>Resets the input to rest when the scene loads.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        MoveInput(Vector2.Zero);
        LookInput(Vector2.Zero);
        jump = false;
        InteractInput(false);
    }

    // A reference to a shared variable writes through to it; a constant is replaced.
    private static void Write<T>(ref ValueRef<T> target, T value)
    {
        if (target.Variable is { } variable)
        {
            variable.Value = value;
        }
        else
        {
            target = ValueRef<T>.Constant(value);
        }
    }
}
