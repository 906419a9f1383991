using System.Runtime.CompilerServices;

namespace Engine.State;

/// <summary>
/// An event asset with a payload. It keeps the last <see cref="ReplayBufferSize"/> payloads
/// and replays them to each typed listener when it registers, so late listeners catch up.
/// </summary>
/// <remarks>
/// Listeners run synchronously: the payload-less ones, then the typed ones, each in
/// registration order. The listeners of a raise are those registered when it began.
/// Not thread-safe: raise and register from the frame loop only.
/// </remarks>
/// <typeparam name="T">The payload type.</typeparam>
public class SharedEvent<T> : DataAsset
{
    private Action[] _plainListeners = [];
    private Action<T>[] _typedListeners = [];
    private T[] _buffer = new T[1];
    private int _bufferStart;
    private int _bufferCount;

    /// <summary>
    /// Gets or sets how many of the latest payloads are kept for replay (default 1; 0 keeps none).
    /// Resizing keeps the newest payloads that fit.
    /// </summary>
    public int ReplayBufferSize
    {
        get => _buffer.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _buffer.Length)
            {
                return;
            }

            var resized = new T[value];
            var kept = Math.Min(_bufferCount, value);
            for (var i = 0; i < kept; i++)
            {
                resized[i] = _buffer[(_bufferStart + _bufferCount - kept + i) % _buffer.Length];
            }

            _buffer = resized;
            _bufferStart = 0;
            _bufferCount = kept;
        }
    }

    /// <summary>
    /// Calls every listener with the payload, then buffers it for replay. A listener's exception
    /// propagates to the caller; the listeners after it are not called and the payload is not buffered.
    /// </summary>
    public void Raise(T payload)
    {
        // Both arrays are read up front so listeners registered by a payload-less listener wait for the next raise.
        var plainListeners = _plainListeners;
        var typedListeners = _typedListeners;
        for (var i = 0; i < plainListeners.Length; i++)
        {
            plainListeners[i]();
        }

        for (var i = 0; i < typedListeners.Length; i++)
        {
            typedListeners[i](payload);
        }

        Append(payload);
    }

    /// <summary>Adds a payload-less listener; nothing is replayed to it.</summary>
    public void Register(Action listener) => _plainListeners = ListenerArray.Add(_plainListeners, listener);

    /// <summary>Adds a typed listener and immediately replays the buffered payloads to it, oldest first.</summary>
    public void Register(Action<T> listener)
    {
        _typedListeners = ListenerArray.Add(_typedListeners, listener);
        if (_bufferCount == 0)
        {
            return;
        }

        // Copied so a listener that raises this event during its replay cannot shift the buffer under it.
        var replay = new T[_bufferCount];
        for (var i = 0; i < replay.Length; i++)
        {
            replay[i] = _buffer[(_bufferStart + i) % _buffer.Length];
        }

        foreach (var payload in replay)
        {
            listener(payload);
        }
    }

    /// <summary>Removes the first payload-less registration equal to the listener, if any.</summary>
    public void Unregister(Action listener) => _plainListeners = ListenerArray.Remove(_plainListeners, listener);

    /// <summary>Removes the first typed registration equal to the listener, if any.</summary>
    public void Unregister(Action<T> listener) => _typedListeners = ListenerArray.Remove(_typedListeners, listener);

    /// <summary>Forgets every buffered payload.</summary>
    public void ClearReplayBuffer()
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Array.Clear(_buffer);
        }

        _bufferStart = 0;
        _bufferCount = 0;
    }

    /// <summary>Clears the replay buffer so nothing from a previous run replays; listeners stay.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        ClearReplayBuffer();
    }

    private void Append(T payload)
    {
        var capacity = _buffer.Length;
        if (capacity == 0)
        {
            return;
        }

        if (_bufferCount < capacity)
        {
            _buffer[(_bufferStart + _bufferCount) % capacity] = payload;
            _bufferCount++;
            return;
        }

        _buffer[_bufferStart] = payload;
        _bufferStart = (_bufferStart + 1) % capacity;
    }
}
