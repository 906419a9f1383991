/*
 * Changes one of the game's settings while the store is running and checks that the player, the
 * camera, the sound or the key bindings follow. Where an effect has no absolute expected value,
 * the same gesture is made before and after the change and the two results are compared. Drag,
 * Lean and Walk perform those gestures and return what moved, measured from wherever the player
 * stood at the start, so they can be repeated in one test.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Game.GameInputSystem;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Settings;

namespace Game.Tests.Scenes;

public sealed class SettingsSceneTests : StoreSceneTest
{
    /// <summary>
    /// The press, the moves and the release must carry the same pointer number to count as one
    /// drag.
    /// </summary>
    private const int Finger = 1;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Sensitivity_scales_the_turn_of_the_same_drag(float sensitivity)
    {
        // The baseline has to be taken before the setting changes, as the expected turn is a
        // multiple of it.
        float usual = Drag(new Vector2(300f, 0f)).Turn;
        Game.Assets.Settings.LookSensitivity = sensitivity;

        float turned = Drag(new Vector2(300f, 0f)).Turn;

        // Guards the comparison below: if the drag turned nothing, zero times any sensitivity
        // would equal zero and the test would prove nothing.
        Assert.True(usual > 10f, $"The drag turned only {usual} degrees.");
        // The tolerance is 5% of the baseline. A usual turn of 40 degrees at sensitivity 2 must
        // come out at 80, give or take 2.
        Assert.Equal(usual * sensitivity, turned, usual * 0.05f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Stick_sensitivity_scales_the_turn_of_the_same_lean(float sensitivity)
    {
        // The gamepad is plugged in before the first lean, so both measurements are made with it
        // connected.
        Game.PlugInGamepad();
        float usual = Lean(new Vector2(0.8f, 0f));
        Game.Assets.Settings.GamepadLookSensitivity = sensitivity;

        float turned = Lean(new Vector2(0.8f, 0f));

        Assert.True(usual > 10f, $"The lean turned only {usual} degrees.");
        Assert.Equal(usual * sensitivity, turned, usual * 0.05f);
    }

    [Fact]
    public void The_stick_dead_zone_reaches_the_input()
    {
        Game.PlugInGamepad();
        Game.Assets.Settings.GamepadDeadZone = 0.5f;

        // A lean of 0.4 lies inside the dead zone of 0.5 and must give exactly no turn, while 0.8
        // lies outside and must still turn the player.
        Assert.Equal(0f, Lean(new Vector2(0.4f, 0f)));
        Assert.True(Lean(new Vector2(0.8f, 0f)) > 1f);
    }

    [Fact]
    public void Inverted_look_tilts_the_other_way_for_the_same_drag()
    {
        float usual = Drag(new Vector2(0f, -150f)).Tilt;
        Game.Assets.Settings.InvertLook = true;

        float inverted = Drag(new Vector2(0f, -150f)).Tilt;

        Assert.True(MathF.Abs(usual) > 5f, $"The drag tilted only {usual} degrees.");
        // Only the sign may change: the same drag has to tilt just as far, within 5%, in the
        // opposite direction.
        Assert.Equal(-usual, inverted, MathF.Abs(usual) * 0.05f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(100)]
    public void The_field_of_view_reaches_the_camera(int degrees)
    {
        Game.Assets.Settings.FieldOfView = degrees;
        // The camera is read after a frame has run with the new setting.
        Game.Step();

        Assert.Equal(degrees, Game.Find(PlayerRig.PlayerName)!.GetComponentInChildren<Camera>()!.FieldOfView);
    }

    [Theory]
    [InlineData(0, 50, 100)]
    [InlineData(80, 0, 25)]
    public void The_volumes_reach_the_sound(int master, int effects, int ambience)
    {
        var settings = Game.Assets.Settings;
        (settings.MasterVolume, settings.EffectsVolume, settings.AmbienceVolume) = (master, effects, ambience);

        // No frame runs between setting and reading, so the volumes must reach the sound as soon
        // as they are assigned.
        var audio = Game.Loop.Audio;
        // Settings hold percentages and the sound holds fractions: 80 becomes 0.8 and 0 becomes
        // silence.
        Assert.Equal((master / 100f, effects / 100f, ambience / 100f), (audio.Volume, audio.EffectsVolume, audio.AmbienceVolume));
    }

    [Fact]
    public void A_rebound_walk_key_walks_and_the_old_key_does_not()
    {
        // The result is asserted because a refused binding would leave the old key working and
        // make the later failures misleading.
        Assert.True(Game.Assets.Settings.Keys.TryBind(KeyAction.WalkForward, Key.I, out _));

        float byOld = Walk(Key.W);
        float byNew = Walk(Key.I);

        Assert.True(byOld < 0.01f, $"The old key walked {byOld}.");
        Assert.True(byNew > 1f, $"The new key walked only {byNew}.");
    }

    [Fact]
    public void A_rebound_interact_key_interacts_and_the_old_key_does_not()
    {
        int interactions = 0;
        // Subscribed before the key changes, so the test also shows that rebinding keeps the
        // action's existing listeners.
        Game.Loop.Input.Interact.Performed += _ => interactions++;
        Assert.True(Game.Assets.Settings.Keys.TryBind(KeyAction.Interact, Key.F, out _));

        Game.PressKey(Key.E);
        // Checked between the two presses; a single count at the end couldn't tell which key had
        // caused it.
        Assert.Equal(0, interactions);
        Game.PressKey(Key.F);

        Assert.Equal(1, interactions);
    }

    [Fact]
    public void A_rebound_developer_key_opens_its_panel_and_the_old_key_does_not()
    {
        Assert.True(Game.Assets.Settings.Keys.TryBind(KeyAction.DeveloperPanel, Key.F5, out _));

        Game.PressKey(Key.F1);
        Assert.Null(Game.Loop.UI.FindVisible(CheatPanel.Name));
        Game.PressKey(Key.F5);

        Assert.NotNull(Game.Loop.UI.FindVisible(CheatPanel.Name));
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_the_old_key_does_not()
    {
        Assert.True(Game.Assets.Settings.Keys.TryBind(KeyAction.Pause, Key.P, out _));

        Game.PressKey(Key.Escape);
        Assert.Null(Game.Loop.UI.FindVisible(PauseWindow.Name));

        Game.PressKey(Key.P);
        Assert.NotNull(Game.Loop.UI.FindVisible(PauseWindow.Name));
    }

    /// <summary>Holds the key for a second and says how far the player went.</summary>
    private float Walk(Key key)
    {
        var player = Game.Find(PlayerRig.PlayerName)!;
        var start = player.Transform.Position;
        Game.Loop.Input.KeyDown(key);
        Game.Run(1);
        Game.Loop.Input.KeyUp(key);
        // Runs on after the release so that any movement still left is over, and counted, before
        // the distance is taken.
        Game.Run(0.5);
        return Vector3.Distance(start, player.Transform.Position);
    }

    /// <summary>Drags a finger on the look area by <paramref name="by"/> pixels in a third of a second; the degrees turned right and tilted down.</summary>
    private (float Turn, float Tilt) Drag(Vector2 by)
    {
        var player = Game.Find(PlayerRig.PlayerName)!;
        var controller = player.GetComponent<FirstPersonController>()!;
        var forward = player.Transform.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float pitch = controller._cameraTargetPitch;
        var from = new Vector2(1000f, 400f);
        Game.PointerDown(Finger, from);
        Game.Step();
        // Spreads the drag over twenty frames in equal parts: 300 pixels become 15 a frame. The
        // last move lands on the full distance, where the finger is then lifted.
        for (int i = 1; i <= 20; i++)
        {
            Game.PointerMove(Finger, from + (by * i / 20f));
            Game.Step();
        }

        Game.PointerUp(Finger, from + by);
        // Some frames pass after the release so that a turn still under way is included in the
        // result.
        Game.Step(10);
        forward = player.Transform.Forward;
        float turned = (MathF.Atan2(forward.X, forward.Z) - heading) * 180f / MathF.PI;
        // The turn is read from the player's body but the tilt from the controller's pitch value,
        // because looking up or down is tracked there.
        return (turned, controller._cameraTargetPitch - pitch);
    }

    /// <summary>Degrees the body turned in half a second with the right stick leaned so far.</summary>
    private float Lean(Vector2 right)
    {
        var player = Game.Find(PlayerRig.PlayerName)!.Transform;
        float before = Yaw(player.Rotation);
        Game.SetSticks(Vector2.Zero, right);
        Game.Run(0.5);
        Game.SetSticks(Vector2.Zero, Vector2.Zero);
        Game.Step();
        float turned = MathF.Abs(Yaw(player.Rotation) - before);
        // Yaw jumps from 180 to -180, so a raw difference above 180 means that the seam was
        // crossed. Going from 170 to -170 gives 340, which is corrected to 20.
        return turned > 180f ? 360f - turned : turned;
    }

    /// <summary>
    /// Rotates the -Z axis and takes its angle in the floor plane, in degrees from -180 to 180. An
    /// unrotated body gives 0, and one whose -Z axis has swung to +X gives 90.
    /// </summary>
    private static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
    }
}
