using System.Numerics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private static readonly Vector2 s_field = new(200f, 130f);

    private readonly UiFixture _ui = new();
    private readonly InputField _field;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    public InputFieldTests()
    {
        var box = UiFixture.Element(_ui.Root, "Amount", 100f, 100f, 300f, 60f);
        UiFixture.With<Image>(box);
        _label = UiFixture.With<Label>(box.CreateChild("Text"));
        _label.RectTransform.Stretch(left: 10f, right: 10f);
        _placeholder = UiFixture.With<Label>(box.CreateChild("Placeholder"));
        _placeholder.RectTransform.Stretch(left: 10f, right: 10f);
        _field = UiFixture.With<InputField>(box);
        _field.TextLabel = _label;
        _field.PlaceholderLabel = _placeholder;
        _field.Placeholder = "Amount";
        _field.ValueChanged += _changes.Add;
        _field.EndEdit += _ends.Add;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(InputContentType.Integer, "-12a.5", "-125")]
    [InlineData(InputContentType.Decimal, "-12a.5.3", "-12.53")]
    [InlineData(InputContentType.Standard, "Milk 2%", "Milk 2%")]
    [InlineData(InputContentType.Integer, "4-2", "42")]
    public void Typed_characters_the_content_type_refuses_are_dropped(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;

        Type(typed);

        Assert.Equal(expected, _field.Text);
        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void The_character_limit_stops_typing()
    {
        _field.ContentType = InputContentType.Integer;
        _field.CharacterLimit = 3;

        Type("12345");

        Assert.Equal("123", _field.Text);
        Assert.Equal(["1", "12", "123"], _changes);
    }

    [Fact]
    public void Enter_ends_the_edit_and_gives_up_the_focus()
    {
        Type("42");
        Assert.True(_field.IsFocused);
        Assert.True(_ui.UI.Events.HasTextFocus);

        _ui.UI.Events.KeyPressed(UiKey.Enter);
        _ui.Test.Step();

        Assert.Equal(["42"], _ends);
        Assert.False(_field.IsFocused);
        _ui.UI.Events.TypeCharacter('7');
        _ui.Test.Step();
        Assert.Equal("42", _field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_before_that_button_clicks()
    {
        var order = new List<string>();
        _field.EndEdit += text => order.Add($"end {text}");
        UiFixture.Button(_ui.Root, "Order", 600f, 100f).Clicked += () => order.Add("click");

        Type("9");
        _ui.Tap(new Vector2(650f, 130f));

        Assert.Equal(["end 9", "click"], order);
    }

    [Fact]
    public void Backspace_and_the_caret_keys_edit_at_the_caret()
    {
        Type("1234");

        Press(UiKey.Left, UiKey.Left, UiKey.Backspace, UiKey.Home, UiKey.Delete);
        Type("9");

        Assert.Equal("934", _field.Text);
        Assert.Equal(1, _field.CaretPosition);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        Assert.True(_placeholder.SceneObject.ActiveSelf);
        Assert.Equal("Amount", _placeholder.Text);

        Type("5");
        Assert.False(_placeholder.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Text_set_from_code_is_filtered_with_a_warning()
    {
        _field.ContentType = InputContentType.Integer;

        _field.Text = "12 boxes";

        Assert.Equal("12", _field.Text);
        Assert.Contains("cut", _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void The_caret_sits_after_the_typed_text()
    {
        Type("123");

        var caret = _field.CaretRect;

        Assert.Equal(110f + (3 * 0.6f * 28f), caret.X, 3);
        Assert.Equal(0.6f * 28f * 3f, _label.ContentSize.X, 3);
        Assert.True(_field.CaretVisible);
    }

    private void Type(string text)
    {
        if (!_field.IsFocused)
        {
            _ui.Tap(s_field);
        }

        foreach (char character in text)
        {
            _ui.UI.Events.TypeCharacter(character);
        }

        _ui.Test.Step();
    }

    private void Press(params UiKey[] keys)
    {
        foreach (var key in keys)
        {
            _ui.UI.Events.KeyPressed(key);
        }

        _ui.Test.Step();
    }
}
