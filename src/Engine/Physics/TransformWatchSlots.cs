using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The transforms the world follows, each with the version it last saw and the collider or rigid body it
/// belongs to. Slots are packed: a freed slot takes the last one, whose owner learns its new slot.
/// </summary>
internal sealed class TransformWatchSlots
{
    private Slot[] _slots = new Slot[32];

    public int Count { get; private set; }

    /// <summary>Starts following <paramref name="transform"/> for a collider or a rigid body; returns its slot.</summary>
    public int Watch(Transform transform, Collider? collider, RigidBody? body)
    {
        if (Count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        _slots[Count] = new Slot { Transform = transform, Version = transform.Version, Collider = collider, Body = body };
        return Count++;
    }

    public void Unwatch(int slot)
    {
        int last = --Count;
        if (slot != last)
        {
            ref var moved = ref _slots[slot];
            moved = _slots[last];
            if (moved.Body is { } body)
            {
                body.TrackedSlot = slot;
            }
            else
            {
                moved.Collider!.TrackedSlot = slot;
            }
        }

        _slots[last] = default;
    }

    /// <summary>Marks a watched transform as read, after the world itself wrote or read it.</summary>
    public void Seen(int slot) => _slots[slot].Version = _slots[slot].Transform.Version;

    /// <summary>True, with the owner, when the slot's transform changed since it was last seen; it counts as seen now.</summary>
    public bool TakeMoved(int slot, out Collider? collider, out RigidBody? body)
    {
        ref var watched = ref _slots[slot];
        int version = watched.Transform.Version;
        collider = watched.Collider;
        body = watched.Body;
        if (version == watched.Version)
        {
            return false;
        }

        watched.Version = version;
        return true;
    }

    private struct Slot
    {
        public Transform Transform;
        public int Version;
        public Collider? Collider;
        public RigidBody? Body;
    }
}
