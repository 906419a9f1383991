using Engine.Core;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Writes a float into the label on its object through <see cref="Text"/>: whole above <see cref="RoundLimit"/>, else two decimals.</summary>
public class TextLabelFloatUpdater : VariableFollower<float>
{
    [SceneField]
    private string _format = string.Empty;

    [SceneField]
    private int _roundLimit = 1000;

    public TextLabelFloatUpdater()
        : base(showsConstant: false)
    {
    }

    /// <summary>Gets or sets the composite format in which "{0}" stands for the value; empty shows nothing.</summary>
    public string Text
    {
        get => _format;
        set => _format = value ?? string.Empty;
    }

    /// <summary>Gets or sets the value above which the number is shown whole.</summary>
    public int RoundLimit
    {
        get => _roundLimit;
        set => _roundLimit = value;
    }

    /// <summary>Gets the label on the same object, or null when there is none.</summary>
    protected Label? TextLabel { get; private set; }

    /// <summary>Writes <paramref name="value"/> into the label.</summary>
    public virtual void UpdateText(float value)
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = RoundedNumber.Compose(_format, RoundedNumber.Format(value, _roundLimit));
        }
    }

    protected sealed override void Show(float value) => UpdateText(value);

    protected override void Awake() => TextLabel = GetComponent<Label>();
}
