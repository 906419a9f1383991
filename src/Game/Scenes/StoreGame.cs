using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.State;
using Game.GameInputSystem;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Game.Scenes;

/// <summary>
/// Plays the real store scene headless, through the player's own input path: taps and holds go through
/// the input system's gestures, the dispatcher's ray from the camera and the handlers; clicks go to the
/// UI's event system; a gamepad's sticks and buttons go to the input system as the host sends them. Tests and the desktop program set the store up the same way.
/// </summary>
public sealed class StoreGame : IDisposable
{
    /// <summary>Game time of one headless frame.</summary>
    public const double FrameTime = 1.0 / 60.0;

    private const int TouchPointer = 0;
    private const float ReachDistance = 1.4f;

    private readonly Action<GameLoop> _stepFrame;
    private readonly Dictionary<string, SceneObject> _kept = [];

    private StoreGame(GameLoop loop, StoreAssets assets, Action<GameLoop>? stepFrame)
    {
        Loop = loop;
        Assets = assets;
        _stepFrame = stepFrame ?? (l => l.Step(FrameTime));
    }

    public GameLoop Loop { get; }

    public StoreAssets Assets { get; }

    /// <summary>The screen the taps and the UI are measured on; a window may change it between frames.</summary>
    public Vector2 ScreenSize => Loop.UI.ScreenSize;

    /// <summary>The centre of the screen, where the crosshair is.</summary>
    public Vector2 ScreenCentre => ScreenSize / 2f;

    /// <summary>Starts a store run: the loop, the data, the scene, and one frame so everything has started.</summary>
    public static StoreGame Start(StoreGameOptions options)
    {
        var loop = new GameLoop(new GameLoopOptions { DataDirectory = options.DataDirectory, Seed = options.Seed, LogToConsole = false, IsDevelopmentBuild = options.IsDevelopmentBuild });
        try
        {
            loop.UI.ScreenSize = options.ScreenSize;
            var assets = StoreScene.Start(loop, options.Spawn ?? StoreLayout.EntranceView, analyticsKey: options.AnalyticsKey, showTitle: options.ShowTitle);
            var game = new StoreGame(loop, assets, null);
            game.Step();
            return game;
        }
        catch
        {
            loop.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Plays a store the desktop program has started on its own loop; each frame of 1/60 s is stepped by
    /// <paramref name="stepFrame"/>, which steps the loop and may draw it and keep it to the clock. One frame is
    /// stepped at once, so everything has started.
    /// </summary>
    public static StoreGame Over(GameLoop loop, StoreAssets assets, Action<GameLoop> stepFrame)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(stepFrame);
        var game = new StoreGame(loop, assets, stepFrame);
        game.Step();
        return game;
    }

    /// <summary>Steps frames of 1/60 s until <paramref name="seconds"/> of game time have passed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A span that is not a finite number, is negative or is longer than a day.</exception>
    public void Run(double seconds) => Step(GameLoop.FramesIn(seconds, FrameTime));

    /// <summary>Steps frame by frame until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of game time; false if it never did.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A span that <see cref="Run"/> refuses.</exception>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        ArgumentNullException.ThrowIfNull(done);
        int frames = GameLoop.FramesIn(seconds, FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    /// <exception cref="ArgumentOutOfRangeException">Fewer than 0 frames, or more than a day's worth.</exception>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frames, GameLoop.MaxRunFrames);
        for (int i = 0; i < frames; i++)
        {
            _stepFrame(Loop);
        }
    }

    /// <summary>The data asset of that name; a missing name throws <see cref="KeyNotFoundException"/> naming it.</summary>
    public T Asset<T>(string name)
        where T : DataAsset => Assets.Registry.Get<T>(name);

    /// <summary>The first active scene object of that name in hierarchy order, or null. Walks the whole scene: see <see cref="Kept"/>.</summary>
    public SceneObject? Find(string name) => Loop.Scenes.Find(name);

    /// <summary>
    /// As <see cref="Find"/>, but the object found is kept and handed back while it stays active, so that what is
    /// looked for every frame (the player, the sign, the delivery point) costs no walk of a scene that grows each day.
    /// </summary>
    public SceneObject? Kept(string name)
    {
        if (_kept.TryGetValue(name, out var kept) && !kept.IsDestroyed && kept.ActiveInHierarchy)
        {
            return kept;
        }

        if (Find(name) is not { } found)
        {
            _kept.Remove(name);
            return null;
        }

        _kept[name] = found;
        return found;
    }

    /// <summary>
    /// Places the player within reach of the object, facing it, with its centre at the screen centre;
    /// false when there is no such active object or no free place to stand.
    /// </summary>
    public bool LookAt(string objectName) => Find(objectName) is { } target && LookAt(target);

    /// <summary>
    /// Places the player within reach of that object, facing it, with its centre at the screen centre, as walking
    /// up to it does; false when it is gone or hidden or there is no free place to stand.
    /// </summary>
    public bool LookAt(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var player = Kept(PlayerRig.PlayerName);
        if (target.IsDestroyed || !target.ActiveInHierarchy || player is null)
        {
            return false;
        }

        var centre = CentreOf(target);
        if (FindStandingPoint(player, target, centre) is not { } feet)
        {
            return false;
        }

        StandAt(player, feet, centre);
        return true;
    }

    /// <summary>
    /// Turns the player where they stand, as looking around does, so that the object's centre is at the screen
    /// centre; false when there is no such active object.
    /// </summary>
    public bool TurnTo(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Kept(PlayerRig.PlayerName) is not { } player || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        Face(player, CentreOf(target));
        return true;
    }

    /// <summary>Taps at the screen centre.</summary>
    public void Tap() => TapAt(ScreenCentre);

    /// <summary>Taps at a screen point: a quick press and release, as a finger does.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        Press(screenPoint);
        Step();
        Release(screenPoint);
        Step();
    }

    /// <summary>Presses at the screen centre for <paramref name="seconds"/> of game time, then releases.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A span that <see cref="Run"/> refuses; nothing is pressed then.</exception>
    public void Hold(double seconds)
    {
        int frames = GameLoop.FramesIn(seconds, FrameTime);
        Press(ScreenCentre);
        Step(frames);
        Release(ScreenCentre);
        Step();
    }

    /// <summary>Taps the named visible UI control; false when none is visible.</summary>
    public bool Click(string uiElementName)
    {
        var element = Loop.UI.FindVisible(uiElementName);
        if (element is null)
        {
            return false;
        }

        TapAt(element.ScreenRect.Center);
        return true;
    }

    /// <summary>Sends the application's quit notification and ends the scene.</summary>
    public void Quit()
    {
        Loop.Application.NotifyQuit();
        foreach (var scene in Loop.Scenes.Loaded.ToArray())
        {
            Loop.Scenes.Unload(scene.Name);
        }
    }

    /// <summary>A finger goes down at a screen point; like the host, it reaches the UI and the world's gestures alike.</summary>
    public void PointerDown(int pointerId, Vector2 screenPoint)
    {
        Loop.UI.Events.PointerDown(pointerId, screenPoint);
        Loop.Input.PointerDown(pointerId, screenPoint);
    }

    /// <summary>A finger moves to a screen point.</summary>
    public void PointerMove(int pointerId, Vector2 screenPoint)
    {
        Loop.UI.Events.PointerMove(pointerId, screenPoint);
        Loop.Input.PointerMove(pointerId, screenPoint);
    }

    /// <summary>A finger lifts at a screen point.</summary>
    public void PointerUp(int pointerId, Vector2 screenPoint)
    {
        Loop.UI.Events.PointerUp(pointerId, screenPoint);
        Loop.Input.PointerUp(pointerId, screenPoint);
    }

    /// <summary>Presses and releases a key, one frame each, as the keyboard does.</summary>
    public void PressKey(Key key)
    {
        Loop.Input.KeyDown(key);
        Step();
        Loop.Input.KeyUp(key);
        Step();
    }

    /// <summary>A gamepad is plugged in, as the host reports one it finds.</summary>
    public void PlugInGamepad() => Loop.Input.GamepadConnected();

    /// <summary>The gamepad is pulled out: its buttons are let go and its sticks rest.</summary>
    public void UnplugGamepad() => Loop.Input.GamepadLost();

    /// <summary>Leans the gamepad's sticks, each axis from -1 to 1 (x right, y pushed away); they stay until set again.</summary>
    public void SetSticks(Vector2 left, Vector2 right) => Loop.Input.SetGamepadSticks(left, right);

    /// <summary>A gamepad button goes down and stays down.</summary>
    public void ButtonDown(GamepadButton button) => Loop.Input.GamepadButtonDown(button);

    public void ButtonUp(GamepadButton button) => Loop.Input.GamepadButtonUp(button);

    /// <summary>Presses and releases a gamepad button, one frame each.</summary>
    public void PressButton(GamepadButton button)
    {
        ButtonDown(button);
        Step();
        ButtonUp(button);
        Step();
    }

    /// <summary>Holds a gamepad button down for <paramref name="seconds"/> of game time, then lets it go.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A span that <see cref="Run"/> refuses; nothing is pressed then.</exception>
    public void HoldButton(GamepadButton button, double seconds)
    {
        int frames = GameLoop.FramesIn(seconds, FrameTime);
        ButtonDown(button);
        Step(frames);
        ButtonUp(button);
        Step();
    }

    public void Dispose() => Loop.Dispose();

    /// <summary>Puts a finger down at a screen point and leaves it there.</summary>
    public void Press(Vector2 point) => PointerDown(TouchPointer, point);

    /// <summary>Lifts the finger put down by <see cref="Press"/> at a screen point.</summary>
    public void Release(Vector2 point) => PointerUp(TouchPointer, point);

    /// <summary>Turns the body towards the point and tilts the camera up or down to it.</summary>
    private static void Face(SceneObject player, Vector3 centre)
    {
        var feet = player.Transform.Position;
        var controller = player.GetComponent<FirstPersonController>()!;
        var flat = new Vector3(centre.X - feet.X, 0f, centre.Z - feet.Z);
        var eye = feet + new Vector3(0f, PlayerRig.EyeHeight, 0f);
        float pitch = -MathF.Atan2(centre.Y - eye.Y, flat.Length()) * 180f / MathF.PI;
        player.Transform.Rotation = Rotations.LookRotation(flat);
        controller.SetPitch(pitch);
    }

    private static Vector3 CentreOf(SceneObject target)
    {
        if (target.GetComponentInChildren<Collider>() is { } collider)
        {
            return collider.Bounds.Center;
        }

        if (target.GetComponentInChildren<ShapeRenderer>() is { } renderer)
        {
            return renderer.BoundsCenter;
        }

        return target.Transform.Position;
    }

    /// <summary>
    /// A free place within reach from which the object is seen, as a player walking up to it would choose: one from
    /// which a tap would use it if there is one (the computer answers only in front of its screen), else any.
    /// </summary>
    private Vector3? FindStandingPoint(SceneObject player, SceneObject target, Vector3 centre)
    {
        var interaction = Kept(InteractionSetup.ObjectName)?.GetComponent<InteractionManager>();
        var (start, facing) = (player.Transform.Position, player.Transform.Rotation);
        var controller = player.GetComponent<FirstPersonController>()!;
        var (pitch, look) = (controller._cameraTargetPitch, controller.CameraTarget!.Transform.LocalRotation);
        Vector3? seeing = null;
        Vector3? usable = null;
        foreach (var feet in StandingPoints(start, centre))
        {
            if (Blocked(Loop.Physics, feet) || !Sees(Loop.Physics, feet, target, centre))
            {
                continue;
            }

            seeing ??= feet;
            if (interaction is null || UsableFrom(player, feet, centre, interaction))
            {
                usable = feet;
                break;
            }
        }

        Place(player, start, facing);
        (controller._cameraTargetPitch, controller.CameraTarget.Transform.LocalRotation) = (pitch, look);
        return usable ?? seeing;
    }

    /// <summary>Places within reach of <paramref name="centre"/>, the side of <paramref name="start"/> first, then fanning out both ways.</summary>
    private static IEnumerable<Vector3> StandingPoints(Vector3 start, Vector3 centre)
    {
        var from = start - centre;
        float firstAngle = MathF.Atan2(from.X, from.Z);
        for (int step = 0; step < 16; step++)
        {
            float angle = firstAngle + (((step + 1) / 2) * (step % 2 == 0 ? 1f : -1f) * MathF.PI / 8f);
            foreach (float distance in new[] { ReachDistance, ReachDistance * 0.7f, ReachDistance * 1.6f })
            {
                yield return new Vector3(centre.X + (MathF.Sin(angle) * distance), 0f, centre.Z + (MathF.Cos(angle) * distance));
            }
        }
    }

    private bool UsableFrom(SceneObject player, Vector3 feet, Vector3 centre, InteractionManager interaction)
    {
        StandAt(player, feet, centre);
        return interaction.HintAt(ScreenCentre, out var target) is not null && target is not null;
    }

    private static void StandAt(SceneObject player, Vector3 feet, Vector3 centre)
    {
        Place(player, feet, player.Transform.Rotation);
        Face(player, centre);
    }

    private static void Place(SceneObject player, Vector3 feet, Quaternion facing)
    {
        var mover = player.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        player.Transform.SetPositionAndRotation(feet, facing);
        mover.Enabled = true;
    }

    private static bool Blocked(PhysicsWorld physics, Vector3 feet)
    {
        LayerMask solid = GameLayers.PlayerCollision.Value & ~LayerMask.Of(GameLayers.Ground).Value;
        return physics.CheckSphere(feet + new Vector3(0f, 0.5f, 0f), 0.35f, solid)
            || physics.CheckSphere(feet + new Vector3(0f, 1.4f, 0f), 0.35f, solid);
    }

    private static bool Sees(PhysicsWorld physics, Vector3 feet, SceneObject target, Vector3 centre)
    {
        var eye = feet + new Vector3(0f, PlayerRig.EyeHeight, 0f);
        var toTarget = centre - eye;
        float distance = toTarget.Length();
        if (distance < 0.3f)
        {
            return false;
        }

        if (!physics.Raycast(new Ray(eye, toTarget / distance), distance + 0.5f, GameLayers.Interaction, out var hit, includeTriggers: false))
        {
            return true;
        }

        // The ray must meet the target's own collider, not a child standing in front of it.
        return target.GetComponentInChildren<Collider>() is { } own ? hit.Collider == own : hit.Collider.SceneObject.Transform.IsChildOf(target.Transform);
    }
}
