/*
 * Checks the rules of key bindings: a key belongs to one action at a time, and a reset restores
 * the defaults. No game run is needed.
 */
using Engine.Input;
using Game.Settings;

namespace Game.Tests.Settings;

public sealed class KeyBindingsTests
{
    [Theory]
    [InlineData(KeyAction.Interact, Key.W, KeyAction.WalkForward)]
    [InlineData(KeyAction.WalkLeft, Key.Escape, KeyAction.Pause)]
    [InlineData(KeyAction.Pause, Key.F3, KeyAction.FrameRate)]
    public void A_key_another_action_has_is_refused_and_that_action_named(KeyAction action, Key key, KeyAction holder)
    {
        var keys = new KeyBindings();

        // For example, Interact asks for W, which WalkForward holds by default: the call returns
        // false, names WalkForward and leaves Interact on its own default.
        Assert.False(keys.TryBind(action, key, out var named));

        Assert.Equal(holder, named);
        Assert.Equal(KeyBindings.DefaultOf(action), keys[action]);
    }

    [Fact]
    public void Reset_puts_every_key_back()
    {
        var settings = new GameSettings { MasterVolume = 10, FieldOfView = 99, InvertLook = true };
        // The binding has to succeed first, or finding E after the reset would prove nothing.
        Assert.True(settings.Keys.TryBind(KeyAction.Interact, Key.F, out _));

        settings.Reset();

        Assert.Equal((Key.E, 100, GameSettings.DefaultFieldOfView, false), (settings.Keys[KeyAction.Interact], settings.MasterVolume, settings.FieldOfView, settings.InvertLook));
    }
}
