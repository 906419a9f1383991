/*
 * Presses keys on an InputFieldDisplay and checks the typed text, the label and the shared output
 * value it keeps in step. The constructor wires the pad to a label and an output variable and
 * steps the loop once, so a test starts with a pad that is ready for input.
 */
using Engine.Mathematics;
using Engine.State;
using Engine.Tests;
using Engine.UI;
using Game.UI.DigitalPad;

namespace Game.Tests.UI;

public sealed class DigitalPadTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedFloat _output = new() { AssetName = "OutputVariable" };
    private readonly InputFieldDisplay _pad;
    private readonly Label _label;

    public DigitalPadTests()
    {
        _output.OnEnable();
        var display = _test.Scene.CreateObject("Display");
        _label = display.AddComponent<Label>();
        _pad = display.AddComponent<InputFieldDisplay>(d => (d._text, d._outputVariable, d.Text) = (_label, _output, "${0}"));
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(float.NaN, "C4.5", "4.5", 4.5f)]
    [InlineData(float.NaN, "C4..5", "4.5", 4.5f)]
    [InlineData(float.NaN, "C.5", ".5", 0.5f)]
    [InlineData(float.NaN, "C7.", "7.", 7f)]
    [InlineData(float.NaN, "C007", "007", 7f)]
    [InlineData(3f, ".", "3.00", 3f)]
    [InlineData(12.5f, "7", "12.507", 12.507f)]
    [InlineData(2f, "9C", "", 0f)]
    [InlineData(12.5f, "<<", "12.", 12f)]
    [InlineData(12.5f, "<<<", "12", 12f)]
    [InlineData(3f, "<<<.5", "3.5", 3.5f)]
    [InlineData(2f, "<<<<<<", "", 0f)]
    [InlineData(float.NaN, "C<", "", 0f)]
    [InlineData(float.NaN, "C.<7", "7", 7f)]
    public void Keys_build_the_text_and_the_value(float loaded, string keys, string text, float value)
    {
        // NaN marks a row without a loaded price; those rows begin with C to start from empty
        // text.
        if (!float.IsNaN(loaded))
        {
            _pad.SetPrice(loaded);
        }

        // A loaded 12.5 becomes the text "12.50", so a 7 gives "12.507" and two removals give
        // "12.", which still reads as 12. A second decimal point is ignored.
        foreach (char key in keys)
        {
            switch (key)
            {
                case 'C':
                    _pad.Clear();
                    break;
                case '.':
                    _pad.AddDecimalPoint();
                    break;
                case '<':
                    _pad.RemoveLast();
                    break;
                default:
                    _pad.AddDigit(key - '0');
                    break;
            }
        }

        Assert.Equal(text, _pad.TypedText);
        Assert.Equal("$" + text, _label.Text);
        Assert.Equal(value, _output.Value, 5);
    }

    [Fact]
    public void With_nothing_typed_the_display_shows_its_placeholder_in_its_own_colour()
    {
        (_pad._placeholder, _pad._placeholderColor, _pad._textColor) = ("$0.00", Color.Gray, Color.Black);
        int changes = 0;
        _pad.TextChanged += () => changes++;

        _pad.Clear();
        Assert.Equal(("$0.00", Color.Gray), (_label.Text, _label.Color));
        _pad.AddDigit(4);
        Assert.Equal(("$4", Color.Black), (_label.Text, _label.Color));
        _pad.RemoveLast();
        // The three calls raise TextChanged three times in total, and removing the only digit
        // brings back both placeholder and colour.
        Assert.Equal(("$0.00", Color.Gray, 3), (_label.Text, _label.Color, changes));
    }

    [Fact]
    public void A_loaded_price_keeps_its_own_value_not_the_two_decimal_text()
    {
        // The nearest float to 1.005 lies just below it, so two decimals give "1.00"; reading the
        // value back from that text would lose the half cent.
        _pad.SetPrice(1.005f);

        Assert.Equal("1.00", _pad.TypedText);
        Assert.Equal(1.005f, _output.Value);
    }
}
