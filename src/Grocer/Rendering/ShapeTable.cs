using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>
/// The renderer's own copy of every live shape, in one array, with its matrix, colour and bounds worked out
/// once: only the shapes the world lists as changed are read again, so a store full of products that stand
/// still costs nothing to keep up to date. Shapes on the same parent form a group culled as one.
/// </summary>
internal sealed class ShapeTable
{
    private readonly Dictionary<ShapeRenderer, int> _slots = [];
    private readonly Dictionary<Transform, int> _groupSlots = [];
    private readonly Stack<int> _freeGroups = [];
    private ShapeEntry[] _entries = new ShapeEntry[256];
    private ShapeGroup[] _groups = new ShapeGroup[64];
    private int[] _members = new int[256];
    private int _groupCount;
    private bool _staleGroups;
    private bool _staleMembers;

    public int Count { get; private set; }

    /// <summary>Increases whenever a solid shape standing on the floor comes, goes or changes, so the floor's light is baked again only then.</summary>
    public int FloorVersion { get; private set; }

    public Span<ShapeEntry> Entries => _entries.AsSpan(0, Count);

    /// <summary>Every group slot in use so far; free ones have no members.</summary>
    public Span<ShapeGroup> Groups => _groups.AsSpan(0, _groupCount);

    /// <summary>How many groups the table holds before it grows, so what is kept per group can grow with it.</summary>
    public int GroupCapacity => _groups.Length;

    /// <summary>The slots of all entries, those of each group side by side from its <see cref="ShapeGroup.FirstMember"/>.</summary>
    public ReadOnlySpan<int> Members => _members.AsSpan(0, Count);

    /// <summary>Reads the shapes the world lists as changed and gathers the bounds of the groups they are in.</summary>
    public void Refresh(RenderWorld world)
    {
        world.TrackShapeChanges();
        var changed = world.ChangedShapes;
        for (int i = 0; i < changed.Count; i++)
        {
            var shape = changed[i];
            if (shape.IsLive)
            {
                Put(shape);
            }
            else
            {
                Drop(shape);
            }
        }

        world.ForgetShapeChanges();
        if (_staleMembers)
        {
            SortMembers();
        }

        if (_staleGroups)
        {
            GatherGroupBounds();
        }
    }

    private void Put(ShapeRenderer shape)
    {
        if (!_slots.TryGetValue(shape, out int slot))
        {
            slot = Count++;
            if (slot == _entries.Length)
            {
                Array.Resize(ref _entries, slot * 2);
            }

            _slots.Add(shape, slot);
            _entries[slot] = new ShapeEntry { Group = -1 };
            _staleMembers = true;
        }

        ref var entry = ref _entries[slot];
        if (StandsOnFloor(entry))
        {
            FloorVersion++;
        }

        var matrix = shape.ShapeToWorld;
        entry.Renderer = shape;
        entry.Matrix = matrix;
        entry.Color = ColorConversion.ToVector(shape.Color);
        entry.Center = shape.BoundsCenter;
        entry.Radius = shape.BoundsRadius;
        entry.Extents = 0.5f * new Vector3(
            MathF.Abs(matrix.M11) + MathF.Abs(matrix.M21) + MathF.Abs(matrix.M31),
            MathF.Abs(matrix.M12) + MathF.Abs(matrix.M22) + MathF.Abs(matrix.M32),
            MathF.Abs(matrix.M13) + MathF.Abs(matrix.M23) + MathF.Abs(matrix.M33));
        entry.Shape = shape.Shape;
        entry.Unlit = shape.Emissive;
        entry.Translucent = shape.Translucent;
        entry.Occluder = shape.Occluder && !shape.Translucent;
        entry.Empty = !EyeFacing.HasArea(matrix);

        if (StandsOnFloor(entry))
        {
            FloorVersion++;
        }

        var owner = shape.Transform.Parent ?? shape.Transform;
        if (entry.Group < 0 || _groups[entry.Group].Owner != owner)
        {
            Leave(entry.Group);
            entry.Group = Join(owner);
            _staleMembers = true;
        }

        _groups[entry.Group].Stale = true;
        _staleGroups = true;
    }

    private void Drop(ShapeRenderer shape)
    {
        if (!_slots.Remove(shape, out int slot))
        {
            return;
        }

        Leave(_entries[slot].Group);
        if (StandsOnFloor(_entries[slot]))
        {
            FloorVersion++;
        }

        _staleMembers = true;
        int last = --Count;
        if (slot != last)
        {
            _entries[slot] = _entries[last];
            _slots[_entries[slot].Renderer] = slot;
        }

        _entries[last] = default;
    }

    /// <summary>True for a solid shape at least 10 cm tall whose foot is on the floor: a wall, a shelf's panel, the counter.</summary>
    public static bool StandsOnFloor(in ShapeEntry entry) =>
        entry.Occluder && entry.Extents.Y >= 0.05f && entry.Center.Y - entry.Extents.Y < 0.05f;

    private int Join(Transform owner)
    {
        if (!_groupSlots.TryGetValue(owner, out int group))
        {
            if (!_freeGroups.TryPop(out group))
            {
                group = _groupCount++;
                if (group == _groups.Length)
                {
                    Array.Resize(ref _groups, group * 2);
                }
            }

            _groupSlots.Add(owner, group);
            _groups[group] = new ShapeGroup { Owner = owner };
        }

        _groups[group].Members++;
        return group;
    }

    private void Leave(int group)
    {
        if (group < 0)
        {
            return;
        }

        ref var slot = ref _groups[group];
        slot.Stale = true;
        _staleGroups = true;
        if (--slot.Members == 0)
        {
            _groupSlots.Remove(slot.Owner!);
            slot = default;
            _freeGroups.Push(group);
        }
    }

    /// <summary>Lays the entry slots out group by group (a counting sort), after entries came, went or changed group.</summary>
    private void SortMembers()
    {
        if (_members.Length < _entries.Length)
        {
            _members = new int[_entries.Length];
        }

        int next = 0;
        foreach (ref var group in Groups)
        {
            group.FirstMember = next;
            next += group.Members;
        }

        var groups = Groups;
        for (int slot = 0; slot < Count; slot++)
        {
            ref var group = ref groups[_entries[slot].Group];
            _members[group.FirstMember++] = slot;
        }

        foreach (ref var group in groups)
        {
            group.FirstMember -= group.Members;
        }

        _staleMembers = false;
    }

    /// <summary>Gathers the bounds of the groups a change touched from their own members, so customers walking about cost only their own shapes.</summary>
    private void GatherGroupBounds()
    {
        var entries = Entries;
        var members = Members;
        foreach (ref var group in Groups)
        {
            if (!group.Stale)
            {
                continue;
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (int slot in members.Slice(group.FirstMember, group.Members))
            {
                ref readonly var entry = ref entries[slot];
                min = Vector3.Min(min, entry.Center - entry.Extents);
                max = Vector3.Max(max, entry.Center + entry.Extents);
            }

            group.Min = min;
            group.Max = max;
            group.Stale = false;
        }

        _staleGroups = false;
    }
}
