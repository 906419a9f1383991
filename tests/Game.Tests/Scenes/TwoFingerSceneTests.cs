using System.Numerics;

namespace Game.Tests.Scenes;

public sealed class TwoFingerSceneTests : StoreSceneTest
{
    private const int HoldingFinger = 1;
    private const int OtherFinger = 2;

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
        Game.Assets.InteractionHoldPerformedEvent.Register(() => holds++);
        Assert.True(Game.LookAt("Computer"));
        var computer = Game.Find("Computer")!;

        Game.PointerDown(HoldingFinger, Game.ScreenCentre);
        Game.Step();
        var other = Game.ScreenSize * new Vector2(x, y);
        Game.PointerDown(OtherFinger, other);
        for (int frame = 0; frame < 30; frame++)
        {
            // Far enough each way to be no tap or hold of its own.
            Game.PointerMove(OtherFinger, other + new Vector2(0f, frame % 2 == 0 ? 12f : -12f));
            Game.Step();
        }

        Assert.True(holds == 1, $"With the other finger {place}, {holds} holds were performed.");
        Assert.Same(computer, Game.Assets.ColliderVariable.Value?.SceneObject);
        Game.PointerUp(OtherFinger, other);
        Game.PointerUp(HoldingFinger, Game.ScreenCentre);
        Game.Step();
    }

    [Fact]
    public void A_tap_that_begins_beside_the_HUD_and_lifts_just_onto_it_still_reaches_the_world()
    {
        int taps = 0;
        Game.Assets.InteractionTapVoidEvent.Register(() => taps++);
        var chip = Game.Loop.UI.FindVisible("Money")!.ScreenRect;
        var beside = new Vector2(chip.Center.X, chip.Y + chip.Height + 3f);
        var onIt = beside - new Vector2(0f, 6f);
        Assert.False(Game.Loop.UI.Events.IsPointerOverUI(beside));
        Assert.True(Game.Loop.UI.Events.IsPointerOverUI(onIt));

        Game.PointerDown(HoldingFinger, beside);
        Game.Step();
        Game.PointerUp(HoldingFinger, onIt);
        Game.Step();

        Assert.Equal(1, taps);
    }
}
