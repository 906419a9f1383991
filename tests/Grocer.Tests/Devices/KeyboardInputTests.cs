/*
 * Drives KeyboardInput by hand on a headless loop and checks what the game and a focused text
 * field receive. Hold takes the complete set of keys that are down, and presses and releases
 * follow from how that set changes between calls. Type, Press and Paste carry text and editing
 * keys to the field that has the focus. The constructor records the game's key events in _heard,
 * so tests can compare their exact order.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Grocer.Devices;
using Raylib_cs;

namespace Grocer.Tests.Devices;

public sealed class KeyboardInputTests : IDisposable
{
    private readonly HeadlessLoop _game = new();
    private readonly KeyboardInput _keyboard;
    private readonly List<string> _heard = [];

    public KeyboardInputTests()
    {
        _keyboard = new KeyboardInput(_game.Loop.Input, _game.Loop.UI.Events);
        _game.Loop.Input.KeyPressed += key => _heard.Add($"down {key}");
        _game.Loop.Input.KeyReleased += key => _heard.Add($"up {key}");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_held_key_goes_down_once_and_up_once()
    {
        // The same set is passed twice, and the second call must add no further "down"; W still
        // counts as held, so Move stays at (0, 1).
        _keyboard.Hold([KeyboardKey.W]);
        _game.Step();
        _keyboard.Hold([KeyboardKey.W]);
        _game.Step();
        Assert.Equal(Vector2.UnitY, _game.Loop.Input.Move.ReadVector2());

        _keyboard.Hold([]);
        _game.Step();

        Assert.Equal(["down W", "up W"], _heard);
        Assert.Equal(Vector2.Zero, _game.Loop.Input.Move.ReadVector2());
    }

    [Fact]
    public void Two_raylib_keys_for_one_game_key_release_it_only_when_both_are_up()
    {
        // Enter hands over to KpEnter with an overlap. The game key must stay down throughout, as
        // one of its two device keys is held in each call.
        _keyboard.Hold([KeyboardKey.Enter]);
        _keyboard.Hold([KeyboardKey.Enter, KeyboardKey.KpEnter]);
        _keyboard.Hold([KeyboardKey.KpEnter]);
        _game.Step();
        Assert.True(_game.Loop.Input.IsKeyDown(Key.Enter));

        _keyboard.Hold([]);
        _game.Step();

        Assert.Equal(["down Enter", "up Enter"], _heard);
    }

    [Fact]
    public void Escape_goes_down_to_the_game_once_per_press()
    {
        // No step runs between these calls, yet the release and second press must both survive
        // instead of collapsing into one held key.
        _keyboard.Hold([KeyboardKey.Escape]);
        _keyboard.Hold([KeyboardKey.Escape]);
        _keyboard.Hold([]);
        _keyboard.Hold([KeyboardKey.Escape]);
        _game.Step();

        Assert.Equal(["down Escape", "up Escape", "down Escape"], _heard);
    }

    [Fact]
    public void Typed_characters_and_backspace_edit_the_focused_field()
    {
        var field = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>().RectTransform.CreateChild("Field").SceneObject.AddComponent<InputField>();
        _game.Step();
        _game.Loop.UI.Events.SetFocus(field);

        foreach (char c in "Milk!")
        {
            _keyboard.Type(c);
        }

        // This code point lies beyond 16 bits and must add nothing to the field. The Backspace
        // that follows therefore removes the "!" and leaves "Milk"; had the character gone in,
        // "Milk!" would remain.
        _keyboard.Type(0x1F600);
        _keyboard.Press(KeyboardKey.Backspace);
        _game.Step();

        Assert.Equal("Milk", field.Text);
    }

    [Fact]
    public void Pasted_clipboard_text_goes_into_the_focused_field_whole_or_not_at_all()
    {
        var field = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>().RectTransform.CreateChild("Field").SceneObject.AddComponent<InputField>();
        field.ContentType = InputContentType.Decimal;
        _game.Step();
        _game.Loop.UI.Events.SetFocus(field);

        // Null stands for a clipboard without text and changes nothing. "1e39" is refused as a
        // whole, so not even its digits are added to "12.5", and the refusal is the newest log
        // entry.
        _keyboard.Paste("12.5");
        _keyboard.Paste(null);
        _keyboard.Paste("1e39");
        _game.Step();

        Assert.Equal("12.5", field.Text);
        Assert.Contains("refused \"1e39\"", _game.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void While_a_field_has_the_focus_typing_does_not_walk_but_Escape_still_reaches_the_game()
    {
        var field = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>().RectTransform.CreateChild("Field").SceneObject.AddComponent<InputField>();
        _keyboard.Hold([KeyboardKey.W]);
        _game.Step();
        _game.Loop.UI.Events.SetFocus(field);

        // W is still physically held here, but the focus makes the game see it released; Escape
        // passes through all the same.
        _keyboard.Hold([KeyboardKey.W, KeyboardKey.Escape]);
        _game.Step();

        Assert.Equal(["down W", "up W", "down Escape"], _heard);
    }

    [Fact]
    public void After_everything_was_released_a_key_still_held_goes_down_again()
    {
        _keyboard.Hold([KeyboardKey.D]);
        _game.Step();
        _game.Loop.Input.ReleaseAll();
        // Needed together with ReleaseAll: a key already in the remembered set causes no new
        // press, so D would stay up for the game while the finger is still on it.
        _keyboard.Forget();
        _game.Step();
        Assert.False(_game.Loop.Input.IsKeyDown(Key.D));

        _keyboard.Hold([KeyboardKey.D]);
        _game.Step();

        Assert.True(_game.Loop.Input.IsKeyDown(Key.D));
    }
}
