using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Writes a string into the label on its object through <see cref="Text"/>.</summary>
public class TextLabelStringUpdater : Component
{
    [SceneField]
    private string _format = string.Empty;

    [SceneField]
    private ValueRef<string> _variableToTrack;

    private Label? _textLabel;
    private Action<string>? _listener;

    /// <summary>Gets or sets the composite format in which "{0}" stands for the string.</summary>
    public string Text
    {
        get => _format;
        set => _format = value ?? string.Empty;
    }

    /// <summary>Gets or sets the value shown: followed while enabled when it is a shared variable, shown once when a constant.</summary>
    public ValueRef<string> VariableToTrack
    {
        get => _variableToTrack;
        set => _variableToTrack = value;
    }

    /// <summary>Writes <paramref name="value"/> into the label.</summary>
    public virtual void UpdateText(string value)
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = RoundedNumber.Compose(_format, value ?? string.Empty);
        }
    }

    protected override void Awake()
    {
        _textLabel = GetComponent<Label>();
        _listener = UpdateText;
    }

    protected override void OnEnable()
    {
        if (_variableToTrack.Variable is { } variable)
        {
            variable.Changed.Register(_listener!);
        }

        UpdateText(_variableToTrack.Value);
    }

    protected override void OnDisable() => _variableToTrack.Variable?.Changed.Unregister(_listener!);
}
