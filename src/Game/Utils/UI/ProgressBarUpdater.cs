using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Moves the slider on its object to a shared float while enabled; the slider becomes a locked progress bar.</summary>
public class ProgressBarUpdater : Component
{
    [SceneField]
    private ValueRef<float> _variableToTrack;

    private Slider? _slider;
    private Action<float>? _listener;

    /// <summary>Gets or sets the value followed while enabled when it refers to a shared variable.</summary>
    public ValueRef<float> VariableToTrack
    {
        get => _variableToTrack;
        set => _variableToTrack = value;
    }

    /// <summary>Sets the slider to <paramref name="value"/>, kept within the slider's range.</summary>
    /// <exception cref="InvalidOperationException">The object has no slider.</exception>
    public virtual void UpdateProgressBar(float value) =>
        (_slider ?? throw new InvalidOperationException($"{Name} has no slider to move.")).Value = value;

    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        if (_slider is not null)
        {
            _slider.Interactable = false;
        }

        _listener = UpdateProgressBar;
    }

    protected override void OnEnable()
    {
        if (_variableToTrack.Variable is { } variable)
        {
            variable.Changed.Register(_listener!);
            UpdateProgressBar(variable.Value);
        }
    }

    protected override void OnDisable() => _variableToTrack.Variable?.Changed.Unregister(_listener!);
}
