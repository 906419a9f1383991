using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.GameInputSystem;
using Game.Scenes.Setup;

namespace Grocer;

/// <summary>
/// The first day's tutorial as a new player meets it (<c>--show tutorial</c>): the player stands before the computer
/// that the first task points at, so the panel, the arrow and the tap hand are all in view.
/// </summary>
internal static class TutorialPreview
{
    /// <summary>How far in front of the computer's screen the player stands.</summary>
    private const float Distance = 1.6f;

    public static void Show(GameLoop loop)
    {
        var scene = loop.Scenes.ActiveScene!;
        if (scene.Find("Computer") is not { } computer || scene.Find(PlayerRig.PlayerName) is not { } player)
        {
            loop.Log.Warning("There is no computer or no player to show the tutorial with.");
            return;
        }

        // The screen faces along the computer's forward; the eye looks at it from a little to the side.
        var screen = computer.Transform.Position + new Vector3(0f, 0.4f, 0f);
        var facing = Vector3.Normalize(computer.Transform.Forward with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, facing);
        var feet = (screen + (facing * Distance) + (side * 0.35f)) with { Y = 0f };
        var mover = player.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        player.Transform.Position = feet;
        mover.Enabled = true;

        var look = screen - feet;
        var flat = look with { Y = 0f };
        player.Transform.Rotation = Rotations.LookRotation(flat);
        float pitch = -MathF.Atan2(look.Y - PlayerRig.EyeHeight, flat.Length()) * 180f / MathF.PI;
        var controller = player.GetComponent<FirstPersonController>()!;
        controller._cameraTargetPitch = pitch;
        controller.CameraTarget!.Transform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
    }
}
