using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Moves the slider on its object to a shared float while enabled; the slider becomes a locked progress bar.</summary>
public class ProgressBarUpdater : VariableFollower<float>
{
    private Slider? _slider;

    public ProgressBarUpdater()
        : base(showsConstant: false)
    {
    }

    /// <summary>Sets the slider to <paramref name="value"/>, kept within the slider's range.</summary>
    /// <exception cref="InvalidOperationException">The object has no slider.</exception>
    public virtual void UpdateProgressBar(float value) =>
        (_slider ?? throw new InvalidOperationException($"{Name} has no slider to move.")).Value = value;

    protected sealed override void Show(float value) => UpdateProgressBar(value);

    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        if (_slider is not null)
        {
            _slider.Interactable = false;
        }
    }
}
