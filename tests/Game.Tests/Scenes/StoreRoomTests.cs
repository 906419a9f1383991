/*
 * Loads the store scene straight into a test loop, without the StoreGame driver, and checks the
 * room's furniture and the player's movement. Keys and pointer events are fed in by hand, and the
 * loop is stepped between them because input takes effect as frames run. Each test has its own
 * loop, assets and scene, built in the constructor and disposed of at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Tests;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class StoreRoomTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly StoreAssets _assets;
    private readonly SceneObject _player;

    /// <summary>
    /// The screen size is set before the scene is loaded, since the pointer tests use positions on
    /// a 1280 by 720 screen. Saving is off, and ten frames run first to let the player settle on
    /// the floor.
    /// </summary>
    public StoreRoomTests()
    {
        _assets = new StoreAssets(_test.Loop.Log);
        _test.Loop.UI.ScreenSize = new Vector2(1280, 720);
        StoreScene.Load(_test.Loop, _assets, StoreLayout.EntranceView, saving: false);
        _player = _test.Loop.Scenes.Find(PlayerRig.PlayerName)!;
        _test.Step(10);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_room_has_twelve_shelves_four_fridges_a_counter_and_a_player_on_the_floor()
    {
        var scene = _test.Loop.Scenes.ActiveScene!;
        Assert.Equal(12, scene.Find("Shelves")!.Transform.ChildCount);
        Assert.Equal(4, scene.Find("Fridges")!.Transform.ChildCount);
        Assert.NotNull(scene.Find("Checkout")!.GetComponent<BoxCollider>());
        // Compared to one decimal place, so a tiny gap between feet and floor is allowed.
        Assert.Equal(0f, _player.Transform.Position.Y, 1);
        Assert.NotNull(_test.Loop.Rendering.MainCamera);
    }

    [Fact]
    public void The_keyboard_walks_the_player_forward()
    {
        var start = _player.Transform.Position;

        _test.Loop.Input.KeyDown(Key.W);
        _test.Step(60);
        _test.Loop.Input.KeyUp(Key.W);
        _test.Step(5);

        var moved = _player.Transform.Position - start;
        // The dot product counts only the way made along the facing direction, so sliding sideways
        // would not pass.
        Assert.True(Vector3.Dot(moved, _player.Transform.Forward) > 2f, $"moved {moved}");
    }

    [Fact]
    public void The_on_screen_joystick_walks_the_player()
    {
        var start = _player.Transform.Position;
        var centre = _test.Loop.UI.FindVisible("Joystick")!.ScreenRect.Center;

        _test.Loop.UI.Events.PointerDown(1, centre);
        _test.Step();
        // Screen Y grows downwards, so -80 pushes the stick up, which means forward. The pointer
        // id stays 1 from press to release, making it one gesture.
        _test.Loop.UI.Events.PointerMove(1, centre + new Vector2(0, -80));
        _test.Step(60);
        _test.Loop.UI.Events.PointerUp(1, centre + new Vector2(0, -80));
        _test.Step(3);

        Assert.True(Vector3.Distance(start, _player.Transform.Position) > 2f);
        // Letting go must bring the move input back to zero, or the player would walk on.
        Assert.Equal(Vector2.Zero, _assets.Input.move.Value);
    }

    [Fact]
    public void Dragging_on_the_look_area_turns_the_player()
    {
        var before = _player.Transform.Forward;

        _test.Loop.UI.Events.PointerDown(2, new Vector2(1000, 360));
        _test.Step();
        // Twenty moves of 10 pixels, one a frame, take the pointer from 1000 to 1200, where it is
        // then released.
        for (int i = 1; i <= 20; i++)
        {
            _test.Loop.UI.Events.PointerMove(2, new Vector2(1000 + (i * 10), 360));
            _test.Step();
        }

        _test.Loop.UI.Events.PointerUp(2, new Vector2(1200, 360));
        _test.Step();

        // Two unit vectors with a dot product of 0.99 are about 8 degrees apart, so the player
        // must have turned by more than that.
        Assert.True(Vector3.Dot(before, _player.Transform.Forward) < 0.99f);
        Assert.Equal(Vector2.Zero, _assets.LookInput.Value);
    }

    [Fact]
    public void The_player_cannot_walk_through_the_back_wall()
    {
        // The mover is switched off while the player is placed by hand and on again afterwards, so
        // it doesn't work against the jump.
        _player.GetComponent<CharacterMover>()!.Enabled = false;
        _player.Transform.SetPositionAndRotation(new Vector3(-4f, 0f, 14f), Quaternion.Identity);
        _player.GetComponent<CharacterMover>()!.Enabled = true;

        _test.Loop.Input.KeyDown(Key.W);
        // Identity rotation faces +Z, towards the back wall. Three times the frames of the plain
        // walking test give the player time to reach it and keep pushing.
        _test.Step(180);

        Assert.True(_player.Transform.Position.Z < StoreLayout.Depth - 0.25f, $"at {_player.Transform.Position}");
    }
}
