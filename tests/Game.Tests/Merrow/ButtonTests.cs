/*
 * Drives buttons and switches through simulated pointer input on a UI fixture and checks their
 * state during and after the press. Elements are placed at fixed positions, so the pointer
 * coordinates in the tests depend on those layouts. The switch test also steps frames, because the
 * handle moves over time.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Tests.UI;
using Engine.UI;
using Merrow.Scripts.Buttons;

namespace Game.Tests.Merrow;

public sealed class ButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The pointer goes to (200, 140), the middle of a 200 by 80 element placed at (100, 100).
    /// Scale and touch flag are read between press and release, since the release brings the scale
    /// back to one.
    /// </summary>
    [Theory]
    [InlineData(true, 1f / 1.1f, 1)]
    [InlineData(false, 1f, 0)]
    public void Only_an_interactable_button_shrinks_while_held_and_runs_its_action_when_clicked(bool interactable, float heldScale, int clicks)
    {
        var element = UiFixture.Element(_ui.Root, "Button", 100f, 100f, 200f, 80f);
        UiFixture.With<Image>(element);
        var button = UiFixture.With<UIButton>(element);
        int clicked = 0;
        button.AssignAction(() => clicked++);
        button.SetAvailability(interactable);

        _ui.Down(new Vector2(200f, 140f));
        float held = button.Transform.LocalScale.X;
        bool touched = button._wasTouched;
        _ui.Up(new Vector2(200f, 140f));

        Assert.Equal((heldScale, interactable, clicks), (held, touched, clicked));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Setting_the_state_while_a_switch_moves_ends_it_in_the_state_it_had_before_the_click()
    {
        var track = UiFixture.Element(_ui.Root, "Switch", 100f, 100f, 200f, 80f);
        var background = UiFixture.With<Image>(track);
        var off = UiFixture.Element(track, "Off", 40f, 40f, 0f, 0f);
        var on = UiFixture.Element(track, "On", 160f, 40f, 0f, 0f);
        var handle = UiFixture.Element(track, "Handle", 160f, 40f, 0f, 0f);
        var toggle = UiFixture.With<UISwitch>(track, s =>
        {
            (s.SwitchBackgound, s.OffPos, s.OnPos, s.Handle) = (background, off, on, handle);
            (s.OffColor, s.OnColor, s.HandleTransitionTime) = (Color.Gray, Color.Green, 0.5f);
        });
        // Colour and handle position start as those of the on state, which the test expects to
        // find again at the end.
        background.Color = Color.Green;

        _ui.Tap(new Vector2(200f, 140f));
        _ui.Test.Step(10);
        Assert.True(toggle._busy);
        // The call comes while _busy is still true. The switch must finish on despite the false
        // passed here, with handle and colour agreeing with IsOn.
        toggle.SetState(false);
        _ui.Test.Step(40);

        Assert.Equal((true, false), (toggle.IsOn, toggle._busy));
        Assert.Equal(on.ScreenPosition, handle.ScreenPosition);
        Assert.Equal(Color.Green, background.Color);
    }
}
