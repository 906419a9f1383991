using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The animation parameters of a body (walking, speed, reach, head shake, pay): the game sets bools, floats and
/// triggers by name and the host's renderer reads them to animate the body. Setting a parameter that does not
/// exist yet creates it with that kind; reading one that does not exist gives false or 0. Using a name with
/// another kind than it was created with is a programming error and throws.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);

    public int ParameterCount => _parameters.Count;

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>The kind of the named parameter; false when there is no such parameter.</summary>
    public bool TryGetKind(string name, out AnimatorParameterKind kind)
    {
        bool found = _parameters.TryGetValue(name, out var parameter);
        kind = parameter.Kind;
        return found;
    }

    public void SetBool(string name, bool value) => Slot(name, AnimatorParameterKind.Bool).Bool = value;

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool).Bool;

    /// <summary>Sets a float parameter; it must be a finite number.</summary>
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Animation parameter {name} on {Name} takes finite numbers only.");
        }

        Slot(name, AnimatorParameterKind.Float).Float = value;
    }

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float).Float;

    /// <summary>Raises a trigger; it stays raised until consumed or reset, and raising it again before then changes nothing.</summary>
    public void SetTrigger(string name) => Slot(name, AnimatorParameterKind.Trigger).Bool = true;

    /// <summary>Lowers a trigger that was raised but not consumed.</summary>
    public void ResetTrigger(string name) => Slot(name, AnimatorParameterKind.Trigger).Bool = false;

    /// <summary>True while the trigger is raised; it does not consume it.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterKind.Trigger).Bool;

    /// <summary>For the renderer: true once for each time the trigger was raised, lowering it.</summary>
    public bool ConsumeTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        ref var parameter = ref CollectionsMarshal.GetValueRefOrNullRef(_parameters, name);
        if (Unsafe.IsNullRef(ref parameter))
        {
            return false;
        }

        RequireKind(name, parameter.Kind, AnimatorParameterKind.Trigger);
        bool raised = parameter.Bool;
        parameter.Bool = false;
        return raised;
    }

    private ref AnimatorParameter Slot(string name, AnimatorParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ref var parameter = ref CollectionsMarshal.GetValueRefOrAddDefault(_parameters, name, out bool exists);
        if (exists)
        {
            RequireKind(name, parameter.Kind, kind);
        }
        else
        {
            parameter.Kind = kind;
        }

        return ref parameter;
    }

    private AnimatorParameter Read(string name, AnimatorParameterKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_parameters.TryGetValue(name, out var parameter))
        {
            return new AnimatorParameter { Kind = kind };
        }

        RequireKind(name, parameter.Kind, kind);
        return parameter;
    }

    private void RequireKind(string name, AnimatorParameterKind actual, AnimatorParameterKind wanted)
    {
        if (actual != wanted)
        {
            throw new InvalidOperationException($"Animation parameter {name} on {Name} is a {actual} parameter, not a {wanted} parameter.");
        }
    }
}
