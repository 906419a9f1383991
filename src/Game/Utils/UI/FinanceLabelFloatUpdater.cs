using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>
/// Writes money into the label on its object through <see cref="Text"/>: the value passed through
/// <see cref="TransformerFunctions"/>, then sign, <see cref="CurrencySymbol"/> and digits ("-$12.50", "$1234").
/// </summary>
public class FinanceLabelFloatUpdater : Component
{
    [SceneField]
    private string _format = string.Empty;

    [SceneField]
    private ValueRef<float> _variableToTrack;

    [SceneField]
    private string _currencySymbol = "$";

    [SceneField]
    private int _roundLimit = 1000;

    [SceneField]
    private List<GameFunction<float, float>> _transformerFunctions = [];

    private Label? _textLabel;
    private Action<float>? _listener;

    /// <summary>Gets or sets the composite format in which "{0}" stands for the money; empty shows nothing.</summary>
    public string Text
    {
        get => _format;
        set => _format = value ?? string.Empty;
    }

    /// <summary>Gets or sets the value followed while enabled when it refers to a shared variable.</summary>
    public ValueRef<float> VariableToTrack
    {
        get => _variableToTrack;
        set => _variableToTrack = value;
    }

    /// <summary>Gets or sets the sign written between the minus and the digits.</summary>
    public string CurrencySymbol
    {
        get => _currencySymbol;
        set => _currencySymbol = value ?? string.Empty;
    }

    /// <summary>Gets or sets the amount above which the money is shown whole.</summary>
    public int RoundLimit
    {
        get => _roundLimit;
        set => _roundLimit = value;
    }

    /// <summary>Gets or sets the functions the value passes through, in order, before it is shown.</summary>
    public List<GameFunction<float, float>> TransformerFunctions
    {
        get => _transformerFunctions;
        set => _transformerFunctions = value ?? [];
    }

    /// <summary>Writes <paramref name="value"/> into the label as money.</summary>
    public virtual void UpdateText(float value)
    {
        foreach (var function in _transformerFunctions)
        {
            value = function.Call(value);
        }

        if (_textLabel is null)
        {
            return;
        }

        string digits = RoundedNumber.Format(MathF.Abs(value), _roundLimit);
        _textLabel.Text = RoundedNumber.Compose(_format, (value < 0f ? "-" : string.Empty) + _currencySymbol + digits);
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
            UpdateText(variable.Value);
        }
    }

    protected override void OnDisable() => _variableToTrack.Variable?.Changed.Unregister(_listener!);
}
