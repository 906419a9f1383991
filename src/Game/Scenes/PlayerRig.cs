using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.GameInputSystem;

namespace Game.Scenes;

/// <summary>Builds the player: a capsule body walked by the first-person controller, and the camera on its pitching target.</summary>
public static class PlayerRig
{
    public const string PlayerName = "Player";
    public const float EyeHeight = 1.6f;

    /// <summary>
    /// Degrees turned per reference pixel dragged: looking arrives as a speed in reference pixels per second and the
    /// controller scales it by the frame time. A drag across the screen's 1920 turns half round.
    /// </summary>
    public const float LookSpeed = 180f / 1920f;

    /// <summary>
    /// Builds the player standing at <paramref name="view"/>'s eye, facing its target; looking from the mouse is
    /// measured in the reference pixels of <paramref name="lookCanvas"/>, the canvas of the look area.
    /// </summary>
    public static SceneObject Build(Scene scene, Viewpoint view, InputSystemSO input, Canvas lookCanvas)
    {
        var feet = new Vector3(view.Eye.X, 0f, view.Eye.Z);
        var player = scene.CreateObject(PlayerName, feet);
        player.Tag = PlayerName;
        player.Layer = GameLayers.Player;
        var flat = new Vector3(view.Target.X - feet.X, 0f, view.Target.Z - feet.Z);
        player.Transform.Rotation = Rotations.LookRotation(flat);

        var cameraTarget = player.CreateChild("Camera Target", new Vector3(0f, EyeHeight, 0f));
        var camera = cameraTarget.CreateChild("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => (c.FieldOfView, c.Background) = (62f, StorePalette.Sky));

        player.AddComponent<CharacterMover>(m => (m.Radius, m.Height, m.CollisionMask) = (0.3f, 1.8f, GameLayers.PlayerCollision));
        player.AddComponent<FirstPersonController>(c =>
        {
            c._input = input;
            c.GroundLayers = LayerMask.Of(GameLayers.Ground);
            c.CameraTarget = cameraTarget;
            c.RotationSpeed = LookSpeed;
            c.TopClamp = 70f;
            c.BottomClamp = -80f;
        });
        player.AddComponent<PlayerInputMessages>(m => (m._inputSystem, m._lookCanvas) = (input, lookCanvas));

        // Start looking where the view looks, not only the way it faces.
        float pitch = -MathF.Atan2(view.Target.Y - view.Eye.Y, flat.Length()) * 180f / MathF.PI;
        cameraTarget.Transform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
        player.GetComponent<FirstPersonController>()!._cameraTargetPitch = pitch;
        return player;
    }
}
