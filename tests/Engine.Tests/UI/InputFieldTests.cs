/*
 * Checks a text field's editing rules: which characters and pastes each content type accepts, how
 * refusals are logged, and how caret, focus, limit and placeholder behave. The constructor builds
 * a field with a text label and a placeholder label, and records ValueChanged and EndEdit in two
 * lists. Type, Paste and Press send input through the UI's event system and then step one frame
 * before the test looks at the result. Input goes to the focused field, so a test calls Type,
 * which taps the field if needed, before it uses Paste or Press.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// A point inside the box built below, which spans 100 to 400 across and 100 to 160 down.
    /// </summary>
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
        // The lists' own Add methods are the handlers, so every event leaves its text in order.
        _field.ValueChanged += _changes.Add;
        _field.EndEdit += _ends.Add;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(InputContentType.Decimal, "-12.5")]
    [InlineData(InputContentType.Integer, "-125")]
    [InlineData(InputContentType.Standard, "Milk 2%")]
    public void Typed_characters_that_fit_the_content_type_go_in(InputContentType type, string typed)
    {
        _field.ContentType = type;

        Type(typed);

        Assert.Equal(typed, _field.Text);
        Assert.Equal(typed, _label.Text);
    }

    [Theory]
    [InlineData(InputContentType.Decimal, "1", 'e', "The Decimal field Amount refused \"e\": \"1e\" is not a decimal number; its text stays \"1\".")]
    [InlineData(InputContentType.Decimal, "1", ',', "The Decimal field Amount refused \",\": \"1,\" is not a decimal number; its text stays \"1\".")]
    [InlineData(InputContentType.Decimal, "12.5", '.', "The Decimal field Amount refused \".\": \"12.5.\" is not a decimal number; its text stays \"12.5\".")]
    [InlineData(InputContentType.Integer, "-", '-', "The Integer field Amount refused \"-\": \"--\" is not a whole number; its text stays \"-\".")]
    [InlineData(InputContentType.Integer, "4", '-', "The Integer field Amount refused \"-\": \"4-\" is not a whole number; its text stays \"4\".")]
    [InlineData(InputContentType.Integer, "12", '.', "The Integer field Amount refused \".\": \"12.\" is not a whole number; its text stays \"12\".")]
    public void A_typed_character_that_would_not_make_a_number_leaves_the_text_as_it_was_and_says_so(InputContentType type, string before, char typed, string warning)
    {
        _field.ContentType = type;
        Type(before);
        // Forgets the changes made by the setup, so the list shows only what the refused character
        // caused.
        _changes.Clear();

        Type(typed.ToString());

        Assert.Equal(before, _field.Text);
        Assert.Empty(_changes);
        // The warning quotes the text that would have resulted, such as "1e", and the text that
        // stays.
        Assert.Equal(warning, _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void A_minus_sign_goes_in_only_at_the_front_and_nothing_goes_before_it()
    {
        _field.ContentType = InputContentType.Integer;
        Type("5");

        Press(UiKey.Home);
        Type("-");
        Assert.Equal("-5", _field.Text);

        // With the caret at the front, "3" would make "3-5", which is not a whole number, so it is
        // refused although a digit is otherwise welcome.
        Press(UiKey.Home);
        Type("3");
        Assert.Equal("-5", _field.Text);
        Assert.Contains("refused \"3\"", _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Theory]
    [InlineData(InputContentType.Decimal, "1e39")]
    [InlineData(InputContentType.Decimal, "1,5")]
    [InlineData(InputContentType.Decimal, "12.5.5")]
    [InlineData(InputContentType.Decimal, "--5")]
    [InlineData(InputContentType.Integer, "12.5")]
    [InlineData(InputContentType.Integer, "12 boxes")]
    public void Pasted_text_that_is_not_a_number_is_refused_whole(InputContentType type, string pasted)
    {
        _field.ContentType = type;
        Type("7");
        _changes.Clear();

        Paste(pasted);

        Assert.Equal("7", _field.Text);
        Assert.Empty(_changes);
        Assert.StartsWith($"The {type} field Amount refused \"{pasted}\": \"7{pasted}\" is not a", _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void Pasted_number_goes_in_at_the_caret_as_one_edit()
    {
        _field.ContentType = InputContentType.Decimal;
        Type("19");
        // The caret now stands between 1 and 9, so the paste gives "1" + "2.5" + "9" = "12.59",
        // and the caret moves from 1 to 4.
        Press(UiKey.Left);
        _changes.Clear();

        Paste("2.5");

        Assert.Equal("12.59", _field.Text);
        // One entry, not three: a paste raises ValueChanged once for the whole text.
        Assert.Equal(["12.59"], _changes);
        Assert.Equal(4, _field.CaretPosition);
    }

    [Fact]
    public void Pasted_text_with_a_line_break_is_refused_and_the_warning_stays_on_one_line()
    {
        Type("Milk");

        Paste(" and\nbread");

        Assert.Equal("Milk", _field.Text);
        // The refused text is not quoted here, since its line break would split the log message.
        Assert.Equal("The Standard field Amount refused a text: it holds a control character; its text stays \"Milk\".", _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_pasting_and_says_so()
    {
        _field.ContentType = InputContentType.Integer;
        _field.CharacterLimit = 3;

        // 4 and 5 are each tried and refused. The last warning is therefore about "1235", because
        // the 4 never went in.
        Type("12345");
        Assert.Equal("123", _field.Text);
        Assert.Equal(["1", "12", "123"], _changes);
        Assert.Equal("The Integer field Amount refused \"5\": \"1235\" is longer than 3 characters; its text stays \"123\".", _ui.Test.Loop.Log.Recent[^1].Message);

        Press(UiKey.Backspace);
        // "12" and "45" make four characters, one too many. The paste is refused whole and not cut
        // down to "124".
        Paste("45");
        Assert.Equal("12", _field.Text);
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
        // Sent directly and not through Type, which would tap the unfocused field and give it the
        // focus again.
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

        // The edit must end first, so that a click handler that uses the field's value finds it
        // already committed.
        Assert.Equal(["end 9", "click"], order);
    }

    [Fact]
    public void Backspace_and_the_caret_keys_edit_at_the_caret()
    {
        Type("1234");

        // From "1234" with the caret at 4: two steps left put it at 2, Backspace removes the 2 and
        // leaves "134", Home goes to 0, and Delete removes the 1, leaving "34". The 9 then goes in
        // at the front.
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

    [Theory]
    [InlineData(InputContentType.Decimal, "1e39")]
    [InlineData(InputContentType.Decimal, "1,5")]
    [InlineData(InputContentType.Decimal, "12.5.5")]
    [InlineData(InputContentType.Decimal, "--5")]
    [InlineData(InputContentType.Integer, "12 boxes")]
    public void Text_set_from_code_that_is_not_a_number_is_refused_whole_with_a_warning(InputContentType type, string value)
    {
        _field.ContentType = type;
        _field.Text = "7";
        _changes.Clear();

        _field.Text = value;

        Assert.Equal("7", _field.Text);
        Assert.Empty(_changes);
        Assert.StartsWith($"The {type} field Amount refused \"{value}\": \"{value}\" is not a", _ui.Test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void Text_set_from_code_past_the_limit_is_refused_whole()
    {
        _field.CharacterLimit = 3;
        _field.Text = "12";

        // The old text stays; the new one is not shortened to "123".
        _field.Text = "12345";

        Assert.Equal("12", _field.Text);
    }

    [Fact]
    public void The_caret_sits_after_the_typed_text()
    {
        Type("123");

        var caret = _field.CaretRect;

        // The label starts 10 inside the box, at 110, and each character is 0.6 * 28 = 16.8 wide,
        // so three of them put the caret at 160.4.
        Assert.Equal(110f + (3 * 0.6f * 28f), caret.X, 3);
        Assert.Equal(0.6f * 28f * 3f, _label.ContentSize.X, 3);
        Assert.True(_field.CaretVisible);
    }

    /// <summary>
    /// Taps the field only when it lacks the focus, so a caret placed by an earlier Press stays
    /// where it is. All characters are sent before the single step, and refused ones do not stop
    /// those after them.
    /// </summary>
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

    /// <summary>
    /// Does not take the focus itself, so the field must already have it.
    /// </summary>
    private void Paste(string text)
    {
        _ui.UI.Events.Paste(text);
        _ui.Test.Step();
    }

    /// <summary>
    /// Sends the keys in the order given, within one frame; like Paste, it needs a focused field.
    /// </summary>
    private void Press(params UiKey[] keys)
    {
        foreach (var key in keys)
        {
            _ui.UI.Events.KeyPressed(key);
        }

        _ui.Test.Step();
    }
}
