using Engine.Core;
using Engine.Physics;

namespace Game.GameInputSystem;

/// <summary>Places the player exactly at the checkout's standing point when serving starts.</summary>
public sealed class PlayerTeleporter : Component
{
    [SceneField]
    internal CharacterMover _characterController = null!;

    /// <summary>Moves the player to <paramref name="checkoutPoint"/>'s position and rotation, whatever lies between.</summary>
    public void SetToCheckout(SceneObject checkoutPoint)
    {
        _characterController.Enabled = false;
        Transform.SetPositionAndRotation(checkoutPoint.Transform.Position, checkoutPoint.Transform.Rotation);
        _characterController.Enabled = true;
    }
}
