using Engine.Core;
using Engine.Physics;

namespace Game.GameInputSystem;

/// <summary>
/// Places the player exactly at the checkout's standing point when serving starts, looking a little down: the
/// customer's face at the top of the view and the products on the counter below, whatever tilt the player came with.
/// </summary>
public sealed class PlayerTeleporter : Component
{
    [SceneField]
    internal CharacterMover _characterController = null!;

    [SceneField]
    internal FirstPersonController _controller = null!;

    /// <summary>The tilt of the serving view, in degrees down.</summary>
    [SceneField]
    internal float _servingPitch = 20f;

    /// <summary>Moves the player to <paramref name="checkoutPoint"/>'s position and rotation, whatever lies between.</summary>
    public void SetToCheckout(SceneObject checkoutPoint)
    {
        _characterController.Enabled = false;
        Transform.SetPositionAndRotation(checkoutPoint.Transform.Position, checkoutPoint.Transform.Rotation);
        _characterController.Enabled = true;
        _controller.SetPitch(_servingPitch);
    }
}
