/*
 * Checks that an arrow at the screen's edge leads back to the tutorial's target while that target
 * is out of view. Each case faces the computer and expects no edge arrow, then turns or tilts the
 * player away. The test works out the right edge itself, from the camera and the world arrow's
 * position, and compares it with the arrow that VisibleEdgeArrow finds. That arrow must sit near
 * its edge, wholly on the screen and clear of the HUD, and go once the computer is faced again.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Game.GameInputSystem;
using Game.Scenes.Models;
using Game.Scenes.Windows;
using Game.Tests.Scenes;

namespace Game.Tests.Tutorial;

public sealed class EdgeArrowSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(0f, 85f)]
    [InlineData(-60f, -25f)]
    [InlineData(-75f, 10f)]
    [InlineData(-70f, 30f)]
    public void An_arrow_at_the_screens_edge_points_the_way_to_the_tutorials_target_while_it_is_out_of_view(float turn, float pitchDown)
    {
        Game.Loop.UI.ScreenSize = new Vector2(1280f, 720f);
        Assert.True(Game.LookAt(CounterModel.ComputerName));
        Game.Step();
        Assert.Null(VisibleEdgeArrow());

        // The yaw is multiplied onto the facing that LookAt left, so the turn counts from the
        // computer's direction: 180 puts the computer behind the player.
        Player.Transform.Rotation = Rotations.Euler(0f, turn, 0f) * Player.Transform.Rotation;
        Player.GetComponent<FirstPersonController>()!.SetPitch(pitchDown);
        Game.Step();

        var (name, rect) = VisibleEdgeArrow() ?? throw new Xunit.Sdk.XunitException("No arrow at the edge with the computer out of view.");
        var camera = Game.Loop.Rendering.MainCamera!;
        var target = Game.Find(TutorialIndicators.ArrowName)!.Transform.Position;
        var local = Vector3.Transform(target - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        // With the camera's rotation undone, the sign of X tells the side. The case of 85 looks
        // steeply down, which leaves the target above the view, so it is decided before X is
        // asked.
        string expected = pitchDown > 45f ? "Up" : local.X > 0f ? "Right" : "Left";
        Assert.Equal(TutorialIndicators.EdgeArrowName + " " + expected, name);

        // At that edge, wholly on the screen.
        var screen = Game.ScreenSize;
        Assert.True(rect.Left >= 0f && rect.Top >= 0f && rect.Right <= screen.X && rect.Bottom <= screen.Y, $"{name} {rect} is off the screen");
        float gap = expected switch { "Right" => screen.X - rect.Right, "Left" => rect.Left, "Up" => rect.Top, _ => screen.Y - rect.Bottom };
        Assert.InRange(gap, 0f, 40f);

        // Clear of the HUD's panels.
        foreach (var image in Game.Find(HudBuilder.CanvasName)!.GetComponentsInChildren<Image>())
        {
            var panel = image.RectTransform.ScreenRect;
            // The arrow's own images would overlap its rectangle, so they are left out, as are
            // faint, hidden and full-width images.
            bool part = image.Transform.IsChildOf(Game.Find(TutorialIndicators.EdgeArrowName)!.Transform);
            Assert.False(!part && image.Color.A >= 0.5f && Game.Loop.UI.IsVisible(image.RectTransform) && panel.Width < screen.X && panel.Overlaps(rect), $"{name} {rect} lies on {image.SceneObject.Name} {panel}");
        }

        // In view again, it goes.
        Assert.True(Game.TurnTo(Game.Find(CounterModel.ComputerName)!));
        Game.Step();
        Assert.Null(VisibleEdgeArrow());
    }

    private (string Name, Rect Rect)? VisibleEdgeArrow()
    {
        foreach (string way in (string[])["Right", "Down", "Left", "Up"])
        {
            if (Game.Loop.UI.FindVisible(TutorialIndicators.EdgeArrowName + " " + way) is { } arrow)
            {
                return (arrow.SceneObject.Name, arrow.ScreenRect);
            }
        }

        return null;
    }
}
