/*
 * Pins how KeyMap translates Raylib's keys: ToGameKey for playing and ToUiKey for editing a text
 * field. Both answer null for a key they do not know, and GameKeys lists the pairs behind the
 * game's side.
 */
using Engine.Input;
using Engine.UI.Events;
using Grocer.Devices;
using Raylib_cs;

namespace Grocer.Tests.Devices;

public sealed class KeyMapTests
{
    /// <summary>
    /// Several device keys may stand for one game key: both Enter keys give Enter, and the keypad's
    /// 7 and point act as the digit and the period.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Up, Key.UpArrow)]
    [InlineData(KeyboardKey.Down, Key.DownArrow)]
    [InlineData(KeyboardKey.Left, Key.LeftArrow)]
    [InlineData(KeyboardKey.Right, Key.RightArrow)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.E, Key.E)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Kp7, Key.Digit7)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.Period, Key.Period)]
    [InlineData(KeyboardKey.KpDecimal, Key.Period)]
    [InlineData(KeyboardKey.Comma, Key.Comma)]
    public void Raylib_keys_stand_for_game_keys(KeyboardKey device, Key game) => Assert.Equal(game, KeyMap.ToGameKey(device));

    /// <summary>
    /// 9999 is no member of the enum; such a code must also give null and not throw.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Slash)]
    [InlineData(KeyboardKey.CapsLock)]
    [InlineData(KeyboardKey.Null)]
    [InlineData((KeyboardKey)9999)]
    public void Keys_the_game_does_not_hear_map_to_nothing(KeyboardKey device) => Assert.Null(KeyMap.ToGameKey(device));

    [Fact]
    public void Every_game_key_can_be_pressed()
    {
        var reachable = new HashSet<Key>();
        foreach (var (_, game) in KeyMap.GameKeys)
        {
            reachable.Add(game);
        }

        // Compares whole sets, so a member added to Key without a device key for it fails here.
        Assert.Equal(Enum.GetValues<Key>().ToHashSet(), reachable);
    }

    /// <summary>
    /// Enter, Escape and Backspace are also game keys, so one device key can have a meaning in each
    /// map.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Backspace, UiKey.Backspace)]
    [InlineData(KeyboardKey.Enter, UiKey.Enter)]
    [InlineData(KeyboardKey.KpEnter, UiKey.Enter)]
    [InlineData(KeyboardKey.Escape, UiKey.Escape)]
    [InlineData(KeyboardKey.Left, UiKey.Left)]
    [InlineData(KeyboardKey.Delete, UiKey.Delete)]
    public void Editing_keys_reach_the_focused_field(KeyboardKey device, UiKey ui) => Assert.Equal(ui, KeyMap.ToUiKey(device));

    /// <summary>
    /// W is a game key, yet it gives null here: the two maps are separate.
    /// </summary>
    [Fact]
    public void Letters_do_not_edit_fields() => Assert.Null(KeyMap.ToUiKey(KeyboardKey.W));
}
