using System.Numerics;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class TwoFingerSceneTests : IDisposable
{
    private const int HoldingFinger = 1;
    private const int OtherFinger = 2;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public TwoFingerSceneTests() => _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    public static TheoryData<string, float, float> OtherFingerPlaces => new()
    {
        // On the money chip, which takes the pointer: the hold used to be dropped as if it began on the UI.
        { "on the HUD", 0.1f, 0.07f },
        // On the look area, which lets the world through: the hold used to be aimed where that finger was.
        { "on the look area", 0.9f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(OtherFingerPlaces))]
    public void A_hold_aims_where_its_own_finger_pressed_while_another_finger_moves(string place, float x, float y)
    {
        int holds = 0;
        _game.Assets.InteractionHoldPerformedEvent.Register(() => holds++);
        Assert.True(_game.LookAt("Computer"));
        var computer = _game.Find("Computer")!;

        _game.PointerDown(HoldingFinger, _game.ScreenCentre);
        _game.Step();
        var other = _game.ScreenSize * new Vector2(x, y);
        _game.PointerDown(OtherFinger, other);
        for (int frame = 0; frame < 30; frame++)
        {
            // Far enough each way to be no tap or hold of its own.
            _game.PointerMove(OtherFinger, other + new Vector2(0f, frame % 2 == 0 ? 12f : -12f));
            _game.Step();
        }

        Assert.True(holds == 1, $"With the other finger {place}, {holds} holds were performed.");
        Assert.Same(computer, _game.Assets.ColliderVariable.Value?.SceneObject);
        _game.PointerUp(OtherFinger, other);
        _game.PointerUp(HoldingFinger, _game.ScreenCentre);
        _game.Step();
    }

    [Fact]
    public void A_tap_that_begins_beside_the_HUD_and_lifts_just_onto_it_still_reaches_the_world()
    {
        int taps = 0;
        _game.Assets.InteractionTapVoidEvent.Register(() => taps++);
        var chip = _game.Loop.UI.FindVisible("Money")!.ScreenRect;
        var beside = new Vector2(chip.Center.X, chip.Y + chip.Height + 3f);
        var onIt = beside - new Vector2(0f, 6f);
        Assert.False(_game.Loop.UI.Events.IsPointerOverUI(beside));
        Assert.True(_game.Loop.UI.Events.IsPointerOverUI(onIt));

        _game.PointerDown(HoldingFinger, beside);
        _game.Step();
        _game.PointerUp(HoldingFinger, onIt);
        _game.Step();

        Assert.Equal(1, taps);
    }
}
