using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.Utils.UI;

/// <summary>Adds an amount to a shared integer (or, without one, a shared float) each time the button on its object is clicked.</summary>
public class OnButtonClickAddVariableHook : Component
{
    [SceneField]
    protected internal ValueRef<int>? _intVariable;

    [SceneField]
    protected internal ValueRef<float>? _floatVariable;

    [SceneField]
    protected internal ValueRef<float> _addValue;

    private Button? _button;
    private Action? _listener;

    /// <summary>Adds the amount: to the integer, its fraction dropped, when there is one; else to the float.</summary>
    public virtual void OnClick()
    {
        if (_intVariable is { } whole)
        {
            _intVariable = Added(whole, (int)_addValue.Value);
        }
        else if (_floatVariable is { } number)
        {
            _floatVariable = Added(number, _addValue.Value);
        }
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button to listen to.");
        _listener = OnClick;
    }

    protected override void OnEnable() => _button!.Clicked += _listener;

    protected override void OnDisable() => _button!.Clicked -= _listener;

    private static ValueRef<int> Added(ValueRef<int> target, int amount)
    {
        if (target.Variable is { } variable)
        {
            variable.Value += amount;
            return target;
        }

        return ValueRef<int>.Constant(target.Value + amount);
    }

    private static ValueRef<float> Added(ValueRef<float> target, float amount)
    {
        if (target.Variable is { } variable)
        {
            variable.Value += amount;
            return target;
        }

        return ValueRef<float>.Constant(target.Value + amount);
    }
}
