using System.Globalization;
using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Writes the current value of whichever shared variable it is handed into the label on its object through <see cref="Text"/>.</summary>
public sealed class TextLabelUpdater : Component
{
    [SceneField]
    private string _format = string.Empty;

    private Label? _textLabel;

    /// <summary>Gets or sets the composite format in which "{0}" stands for the value's text.</summary>
    public string Text
    {
        get => _format;
        set => _format = value ?? string.Empty;
    }

    /// <summary>Writes the text form of <paramref name="variable"/>'s current value into the label.</summary>
    public void UpdateText(SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (_textLabel is not null)
        {
            _textLabel.Text = RoundedNumber.Compose(_format, Convert.ToString(variable.UntypedValue, CultureInfo.InvariantCulture) ?? string.Empty);
        }
    }

    protected override void Awake() => _textLabel = GetComponent<Label>();
}
