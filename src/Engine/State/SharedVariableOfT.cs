using System.Globalization;

namespace Engine.State;

/// <summary>
/// A shared value that raises events when it changes. Values compare with
/// <see cref="EqualityComparer{T}.Default"/>, so setting an equal value does nothing.
/// </summary>
/// <remarks>Not thread-safe: read and set from the frame loop only.</remarks>
/// <typeparam name="T">The value type.</typeparam>
public class SharedVariable<T> : SharedVariable
{
    private readonly SharedEvent<T> _changed = new();
    private readonly SharedEvent<ValuePair<T>> _changedWithHistory = new();
    private T _value;
    private T _oldValue;

    /// <summary>Creates a variable whose initial, current and old values are default.</summary>
    public SharedVariable()
        : this(default!)
    {
    }

    /// <summary>Creates a variable whose initial, current and old values are <paramref name="initialValue"/>.</summary>
    protected SharedVariable(T initialValue)
    {
        InitialValue = initialValue;
        _value = initialValue;
        _oldValue = initialValue;
        NameEvents();
    }

    /// <summary>Gets or sets the value that <see cref="Reset"/> and <see cref="OnEnable"/> restore.</summary>
    public T InitialValue { get; set; }

    /// <summary>Gets or sets the current value; setting goes through <see cref="SetValue"/>.</summary>
    public T Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>Gets the value before the last change.</summary>
    public T OldValue => _oldValue;

    /// <summary>Gets the event raised with the new value after each change.</summary>
    public SharedEvent<T> Changed => _changed;

    /// <summary>Gets the event raised with the new and old values after <see cref="Changed"/>.</summary>
    public SharedEvent<ValuePair<T>> ChangedWithHistory => _changedWithHistory;

    /// <summary>Gets or sets whether <see cref="Reset"/> raises both events (default false).</summary>
    public bool RaiseOnReset { get; set; }

    /// <inheritdoc/>
    public override object? UntypedValue => _value;

    /// <inheritdoc/>
    public override Type ValueType => typeof(T);

    /// <summary>
    /// Makes <paramref name="value"/> current and raises <see cref="Changed"/> then
    /// <see cref="ChangedWithHistory"/>, unless it equals the current value and <paramref name="force"/> is false.
    /// A listener's exception propagates with the value already changed.
    /// </summary>
    public void SetValue(T value, bool force = false)
    {
        if (!force && EqualityComparer<T>.Default.Equals(_value, value))
        {
            return;
        }

        // A listener may set the value again; this change keeps reporting its own old value.
        var oldValue = _value;
        _oldValue = oldValue;
        _value = value;
        _changed.Raise(value);
        _changedWithHistory.Raise(new ValuePair<T>(value, oldValue));
    }

    /// <inheritdoc/>
    public override void SetUntypedValue(object? value)
    {
        switch (value)
        {
            case T typed:
                SetValue(typed);
                return;
            case null when default(T) is null:
                SetValue(default!);
                return;
            case null:
                throw new InvalidCastException(
                    $"Cannot set '{AssetName}' of type {typeof(T).Name} to null.");
        }

        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (!NumericConversion.TryConvert(value, target, out var converted))
        {
            var text = Convert.ToString(value, CultureInfo.InvariantCulture);
            throw new InvalidCastException(
                $"Cannot set '{AssetName}' of type {typeof(T).Name} to {text} of type {value.GetType().Name}.");
        }

        SetValue((T)converted!);
    }

    /// <summary>
    /// Sets the current and old values to <see cref="InitialValue"/>; raises both events
    /// only when <see cref="RaiseOnReset"/> is set.
    /// </summary>
    public override void Reset()
    {
        var value = InitialValue;
        _value = value;
        _oldValue = value;
        if (RaiseOnReset)
        {
            _changed.Raise(value);
            _changedWithHistory.Raise(new ValuePair<T>(value, value));
        }
    }

    /// <summary>Clears both events' replay buffers, so no value from a previous run replays, then resets.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        _changed.ClearReplayBuffer();
        _changedWithHistory.ClearReplayBuffer();
        Reset();
    }

    /// <inheritdoc/>
    protected override void OnAssetNameChanged()
    {
        base.OnAssetNameChanged();
        NameEvents();
    }

    private void NameEvents()
    {
        _changed.AssetName = AssetName + ".Changed";
        _changedWithHistory.AssetName = AssetName + ".ChangedWithHistory";
    }
}
