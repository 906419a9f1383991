using Engine.Core;
using Engine.State;

namespace Game.Utils.UI;

/// <summary>
/// The base of the label and bar components: while enabled it follows <see cref="VariableToTrack"/> when that refers to a
/// shared variable, handing its current value and every change to <see cref="Show"/>.
/// </summary>
/// <typeparam name="T">The type of the value shown.</typeparam>
public abstract class VariableFollower<T> : Component
{
    [SceneField]
    private ValueRef<T> _variableToTrack;

    private readonly bool _showsConstant;
    private readonly Action<T> _listener;
    private SharedVariable<T>? _followed;

    /// <param name="showsConstant">True shows a constant once when enabled; false leaves the display as it was.</param>
    protected VariableFollower(bool showsConstant)
    {
        _showsConstant = showsConstant;
        _listener = Show;
    }

    /// <summary>Gets or sets the value shown: followed while enabled when it refers to a shared variable; takes effect at the next enable.</summary>
    public ValueRef<T> VariableToTrack
    {
        get => _variableToTrack;
        set => _variableToTrack = value;
    }

    /// <summary>The component's update operation, the one the variable's changes call.</summary>
    protected abstract void Show(T value);

    protected override void OnEnable()
    {
        _followed = _variableToTrack.Variable;
        if (_followed is not null)
        {
            _followed.Changed.Register(_listener);
            Show(_followed.Value);
        }
        else if (_showsConstant)
        {
            Show(_variableToTrack.Value);
        }
    }

    // The variable followed may have been replaced since the enable; it is the one that must let go.
    protected override void OnDisable()
    {
        _followed?.Changed.Unregister(_listener);
        _followed = null;
    }
}
