/*
 * Plays store scenes and reads the audio queue's pending sounds to check which actions are heard.
 * The queue is cleared just before the action under test, so an earlier sound can't pass for the
 * expected one. Where the sound may come some frames later, the pending sounds are gathered into a
 * list and cleared frame by frame, so none is counted twice.
 */
using Engine.Input;
using Game.Scenes.Windows;
using Game.Sound;

namespace Game.Tests.Scenes;

public sealed class SoundSceneTests : CustomerSceneTest
{
    [Fact]
    public void Picking_a_box_up_putting_a_product_and_throwing_the_box_down_sound()
    {
        CarryBox("Water");
        Assert.Contains(GameSounds.BoxPickUp, Game.Loop.Audio.Pending);

        Assert.True(Game.LookAt("Shelf1"));
        Game.Loop.Audio.Clear();
        Game.Tap();
        Assert.Contains(GameSounds.ProductPlaced, Game.Loop.Audio.Pending);

        // Looking down at the open floor, where the box is thrown.
        Assert.True(Game.TurnTo(Game.Find("Floor Collider")!));
        Game.Loop.Audio.Clear();
        var heard = new List<string>();
        Game.Tap();
        // Each turn reads the queue before stepping, so the sounds of the tap itself are gathered
        // before the first frame clears them.
        for (int i = 0; i < 120; i++)
        {
            heard.AddRange(Game.Loop.Audio.Pending);
            Game.Loop.Audio.Clear();
            Game.Step();
        }

        Assert.False(Game.Assets.PlayerHoldingBox.Value);
        Assert.Contains(GameSounds.BoxThud, heard);
    }

    [Fact]
    public void Walking_sounds_a_footstep_a_stride()
    {
        Game.Loop.Audio.Clear();
        var heard = new List<string>();
        Game.Loop.Input.KeyDown(Key.W);
        for (int i = 0; i < 60; i++)
        {
            Game.Step();
            heard.AddRange(Game.Loop.Audio.Pending);
            Game.Loop.Audio.Clear();
        }

        Game.Loop.Input.KeyUp(Key.W);
        // A sound started on every frame would give 60 and a single one only 1; both fall outside
        // the range.
        Assert.InRange(heard.Count(s => s == GameSounds.Footstep), 3, 6);
    }

    [Fact]
    public void Coins_and_notes_counted_out_in_the_change_window_sound_as_they_are()
    {
        Game.Assets.OpenChangeGivingWindow.Raise();
        Game.Run(0.5);
        Assert.Contains(GameSounds.TillDrawer, Game.Loop.Audio.Pending);

        Game.Loop.Audio.Clear();
        Assert.True(Game.Click(ChangeWindow.ButtonName(0.25f)));
        // Equality, not Contains: a second sound beside the coin's would fail too.
        Assert.Equal([GameSounds.Coin], Game.Loop.Audio.Pending);

        Game.Loop.Audio.Clear();
        Assert.True(Game.Click(ChangeWindow.ButtonName(5f)));
        Assert.Equal([GameSounds.Note], Game.Loop.Audio.Pending);
    }

    [Fact]
    public void The_door_chimes_when_a_customer_comes_in()
    {
        Stock("Shelf1", "Bread", 6);
        TapSign(expectOpen: true);
        Game.Loop.Audio.Clear();
        var heard = new List<string>();
        // The gathering goes on during the run, so a chime heard before the customer is past z 0.5
        // is kept.
        RunUntil(() => Customers().Any(c => c.Transform.Position.Z > 0.5f), 40, () =>
        {
            heard.AddRange(Game.Loop.Audio.Pending);
            Game.Loop.Audio.Clear();
        });

        Assert.Contains(GameSounds.DoorChime, heard);
    }
}
