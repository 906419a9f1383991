using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.GameInputSystem;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Windows;

namespace Game.Scenes.Setup;

/// <summary>Builds the player: a capsule body walked by the first-person controller, and the camera on its pitching target.</summary>
public static class PlayerRig
{
    /// <summary>The least horizontal field of view in degrees, whatever the window's shape.</summary>
    public const float MinFieldAcross = 60f;

    public const string PlayerName = "Player";
    public const float EyeHeight = 1.6f;

    /// <summary>
    /// The body's radius. The eye sits on the body's axis, so walking into a shelf or a fridge stops the camera this far
    /// from it, well clear of the camera's near clip.
    /// </summary>
    public const float BodyRadius = 0.3f;

    /// <summary>Where a player who fell below the floor is put back: just inside the door, facing into the store.</summary>
    public const string EntranceName = "Entrance Point";

    /// <summary>
    /// Degrees turned per reference pixel dragged: looking arrives as a speed in reference pixels per second and the
    /// controller scales it by the frame time. A drag across the screen's 1920 turns half round.
    /// </summary>
    public const float LookSpeed = 180f / 1920f;

    /// <summary>
    /// Builds the player standing at <paramref name="view"/>'s eye, facing its target; looking from the mouse is
    /// measured in the reference pixels of the HUD's canvas, which has the look area.
    /// </summary>
    public static PlayerObjects Build(Scene scene, Viewpoint view, ControlAssets controls, HudObjects hud)
    {
        var input = controls.Input;
        var player = scene.CreateObject(PlayerName, Feet(view));
        player.Tag = PlayerName;
        player.Layer = GameLayers.Player;
        player.Transform.Rotation = Heading(view);

        var cameraTarget = player.CreateChild("Camera Target", new Vector3(0f, EyeHeight, 0f));
        var eye = cameraTarget.CreateChild("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        // A portrait window keeps 60° across, enough to see the computer from behind the counter.
        var camera = eye.AddComponent<Camera>(c => (c.FieldOfView, c.MinHorizontalFieldOfView, c.Background) = (62f, MinFieldAcross, StorePalette.Sky));

        var mover = player.AddComponent<CharacterMover>(m => (m.Radius, m.Height, m.CollisionMask) = (BodyRadius, 1.8f, GameLayers.PlayerCollision));
        var controller = player.AddComponent<FirstPersonController>(c =>
        {
            c._input = input;
            c.GroundLayers = LayerMask.Of(GameLayers.Ground);
            c.CameraTarget = cameraTarget;
            c.RotationSpeed = LookSpeed;
            c.TopClamp = 70f;
            c.BottomClamp = -80f;
        });
        player.AddComponent<PlayerInputMessages>(m => (m._inputSystem, m._lookCanvas) = (input, hud.Canvas));

        // Start looking where the view looks, not only the way it faces.
        controller.SetPitch(Pitch(view));

        var entranceView = StoreLayout.EntranceView;
        var entrance = scene.CreateObject(EntranceName, Feet(entranceView));
        entrance.Transform.Rotation = Heading(entranceView);
        player.AddComponent<FallCatcher>(f =>
        {
            f._characterController = mover;
            f._controller = controller;
            f._entrance = entrance;
            f._entrancePitch = Pitch(entranceView);
        });
        return new PlayerObjects(player, mover, controller, camera);
    }

    private static Vector3 Feet(Viewpoint view) => new(view.Eye.X, 0f, view.Eye.Z);

    private static Quaternion Heading(Viewpoint view) => Rotations.LookRotation(Flat(view));

    /// <summary>The camera's tilt in degrees to look from the view's eye at its target; positive looks down.</summary>
    private static float Pitch(Viewpoint view) => -MathF.Atan2(view.Target.Y - view.Eye.Y, Flat(view).Length()) * 180f / MathF.PI;

    private static Vector3 Flat(Viewpoint view) => new(view.Target.X - view.Eye.X, 0f, view.Target.Z - view.Eye.Z);
}
