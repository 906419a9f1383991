using Engine.Core;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Writes a string into the label on its object through <see cref="Text"/>.</summary>
public class TextLabelStringUpdater : VariableFollower<string>
{
    [SceneField]
    private string _format = string.Empty;

    private Label? _textLabel;

    public TextLabelStringUpdater()
        : base(showsConstant: true)
    {
    }

    /// <summary>Gets or sets the composite format in which "{0}" stands for the string.</summary>
    public string Text
    {
        get => _format;
        set => _format = value ?? string.Empty;
    }

    /// <summary>Writes <paramref name="value"/> into the label.</summary>
    public virtual void UpdateText(string value)
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = RoundedNumber.Compose(_format, value ?? string.Empty);
        }
    }

    protected sealed override void Show(string value) => UpdateText(value);

    protected override void Awake() => _textLabel = GetComponent<Label>();
}
