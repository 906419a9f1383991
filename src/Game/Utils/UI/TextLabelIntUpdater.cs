using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Writes an integer into the label on its object through <see cref="Text"/>, after <see cref="IntValueFunction"/> when one is set.</summary>
public class TextLabelIntUpdater : VariableFollower<int>
{
    [SceneField]
    private string _format = string.Empty;

    [SceneField]
    private GameFunction<int, int>? _intValueFunction;

    private Label? _textLabel;

    public TextLabelIntUpdater()
        : base(showsConstant: true)
    {
    }

    /// <summary>Gets or sets the composite format in which "{0}" stands for the integer (a specifier such as "{0:00}" applies to it).</summary>
    public string Text
    {
        get => _format;
        set => _format = value ?? string.Empty;
    }

    /// <summary>Gets or sets the function applied to the integer before it is shown, or null.</summary>
    public GameFunction<int, int>? IntValueFunction
    {
        get => _intValueFunction;
        set => _intValueFunction = value;
    }

    /// <summary>Writes <paramref name="value"/>, passed through <see cref="IntValueFunction"/>, into the label.</summary>
    public virtual void UpdateText(int value)
    {
        if (_intValueFunction is not null)
        {
            value = _intValueFunction.Call(value);
        }

        if (_textLabel is not null)
        {
            _textLabel.Text = RoundedNumber.Compose(_format, value);
        }
    }

    /// <summary>Writes <paramref name="value"/> rounded to a whole number into the label; the function is not applied.</summary>
    public void UpdateText(float value)
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = RoundedNumber.Compose(_format, value.ToString("0", CultureInfo.InvariantCulture));
        }
    }

    protected sealed override void Show(int value) => UpdateText(value);

    protected override void Awake() => _textLabel = GetComponent<Label>();
}
