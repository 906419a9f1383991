using System.Globalization;
using Engine.Core;
using Engine.Physics;

namespace Game.GameInputSystem;

/// <summary>
/// Puts the player back at the store's entrance, facing in, should it ever get below the floor: a way off the
/// floor that the bounds missed must not leave it falling for ever.
/// </summary>
public sealed class FallCatcher : Component
{
    [SceneField]
    internal CharacterMover _characterController = null!;
    [SceneField]
    internal FirstPersonController _controller = null!;

    // Where the player is put back, turned as it is; the camera is tilted to the pitch.
    [SceneField]
    internal SceneObject _entrance = null!;
    [SceneField]
    internal float _entrancePitch;

    // Below this the feet are under the floor, not on it.
    [SceneField]
    internal float _lowestHeight = -1f;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        if (position.Y >= _lowestHeight)
        {
            return;
        }

        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{Name} fell below the floor at {position}; put back at the entrance."));
        _characterController.Enabled = false;
        Transform.SetPositionAndRotation(_entrance.Transform.Position, _entrance.Transform.Rotation);
        _characterController.Enabled = true;
        _controller.Stop();
        _controller.SetPitch(_entrancePitch);
    }
}
