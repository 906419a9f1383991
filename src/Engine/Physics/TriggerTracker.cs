using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// Remembers which colliders are inside which triggers and tells the trigger's listeners when that
/// changes: each stay gets one enter and one exit, even when listeners change the world while being told.
/// </summary>
internal sealed class TriggerTracker(Logger log)
{
    private readonly Dictionary<(Collider Trigger, Collider Other), PairState> _pairs = [];
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> _events = [];
    private int _frame;
    private bool _dispatching;

    public int PairCount => _pairs.Count;

    public void BeginFrame() => _frame++;

    /// <summary>Notes that <paramref name="other"/> overlaps <paramref name="trigger"/> this frame.</summary>
    public void Touch(Collider trigger, Collider other)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, (trigger, other), out bool exists);
        if (!exists)
        {
            _events.Add((trigger, other, true));
        }

        state.Frame = _frame;
    }

    /// <summary>Ends every stay not touched this frame and tells the listeners what changed.</summary>
    public void EndFrame()
    {
        foreach (var (key, state) in _pairs)
        {
            if (state.Frame != _frame)
            {
                End(key, state);
            }
        }

        Dispatch();
    }

    /// <summary>Ends every stay involving a collider that leaves the world.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, state) in _pairs)
        {
            if (key.Trigger == collider || key.Other == collider)
            {
                End(key, state);
            }
        }

        Dispatch();
    }

    private void End((Collider Trigger, Collider Other) key, PairState state)
    {
        _pairs.Remove(key);

        // A stay whose enter was never told ends silently; its queued enter is dropped below.
        if (state.Reported)
        {
            _events.Add((key.Trigger, key.Other, false));
        }
    }

    private void Dispatch()
    {
        if (_dispatching)
        {
            return;
        }

        _dispatching = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var (trigger, other, enter) = _events[i];
                if (enter)
                {
                    ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, (trigger, other));
                    if (Unsafe.IsNullRef(ref state) || state.Reported)
                    {
                        continue;
                    }

                    state.Reported = true;
                }

                Notify(trigger, other, enter);
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Notify(Collider trigger, Collider other, bool enter)
    {
        var components = trigger.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsLive)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    listener.OnTriggerEnter(other);
                }
                else
                {
                    listener.OnTriggerExit(other);
                }
            }
            catch (Exception exception)
            {
                log.Exception(exception, $"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {components[i]}");
            }
        }
    }

    private struct PairState
    {
        public int Frame;
        public bool Reported;
    }
}
