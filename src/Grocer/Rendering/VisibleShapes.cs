using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>
/// Picks the shapes a camera may see: groups outside the view are left out; the others, nearest first, are
/// left out when the solid shapes of nearer groups already drawn into an <see cref="OcclusionBuffer"/> hide
/// them, else their own solid shapes are drawn in. Then every shape of a group seen in part that the whole
/// buffer hides is left out too. The rest come with their level of detail.
/// </summary>
internal sealed class VisibleShapes
{
    // The occlusion buffer has one pixel for this many screen pixels each way: finer finds little more.
    private const int OcclusionScale = 2;

    private readonly OcclusionBuffer _occlusion = new();
    private VisibleShape[] _seen = new VisibleShape[256];
    private int[] _order = [];
    private float[] _nearest = [];

    /// <summary>The renderer's copy of every live shape.</summary>
    public ShapeTable Table { get; } = new();

    /// <summary>The shapes found by the last <see cref="Find"/>.</summary>
    public ReadOnlySpan<VisibleShape> Seen => _seen.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>True when shapes are drawn with eye-facing meshes, so the occluders are turned as the shapes are (see <see cref="Rendering.EyeFacing"/>).</summary>
    public bool EyeFacing { get; set; }

    /// <summary>Shapes in view left out in the last frame because solid ones hid them.</summary>
    public int Hidden { get; private set; }

    // Every frame runs these: compiled optimized from the first call rather than after the first frames.
    /// <summary>Finds what <paramref name="camera"/> sees on a picture of <paramref name="width"/> by <paramref name="height"/>, from the table as last refreshed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Find(Camera camera, in Frustum frustum, int width, int height)
    {
        Count = 0;
        Hidden = 0;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float viewShare = 0.5f / MathF.Tan(camera.VerticalFieldOfView((float)width / height) * MathF.PI / 360f);
        int bufferHeight = Math.Max(1, height / OcclusionScale);
        _occlusion.Begin(camera.ViewMatrix, 2f * viewShare, (float)width / height, camera.NearClip, Math.Max(1, width / OcclusionScale), bufferHeight);
        int inView = OrderGroups(frustum, eye, forward);

        // Nearest first, so a group hidden by nearer ones is found before its own solids are drawn for nothing.
        var entries = Table.Entries;
        var groups = Table.Groups;
        var members = Table.Members;
        foreach (int index in _order.AsSpan(0, inView))
        {
            ref var group = ref groups[index];
            if (_occlusion.Hides(group.Center, group.Extents))
            {
                group.Seen = false;
                Hidden += group.Members;
                continue;
            }

            foreach (int slot in members.Slice(group.FirstMember, group.Members))
            {
                ref readonly var entry = ref entries[slot];
                if (entry.Occluder && frustum.Intersects(entry.Center, entry.Radius))
                {
                    AddOccluder(entry, eye, forward, viewShare, bufferHeight);
                }
            }
        }

        foreach (int index in _order.AsSpan(0, inView))
        {
            ref readonly var group = ref groups[index];
            if (group.Seen)
            {
                AddSeen(group, eye, forward, viewShare, frustum);
            }
        }
    }

    /// <summary>Marks the groups in view and lists them nearest first; returns how many there are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int OrderGroups(in Frustum frustum, Vector3 eye, Vector3 forward)
    {
        var groups = Table.Groups;
        if (_order.Length < groups.Length)
        {
            // As large as the table's groups may get before it grows: shapes coming and going add groups one by one.
            _order = new int[Table.GroupCapacity];
            _nearest = new float[Table.GroupCapacity];
        }

        int count = 0;
        var reach = Vector3.Abs(forward);
        for (int index = 0; index < groups.Length; index++)
        {
            ref var group = ref groups[index];
            group.Seen = group.Members > 0 && frustum.Intersects(group.Center, group.Extents);
            if (group.Seen)
            {
                _nearest[count] = Vector3.Dot(group.Center - eye, forward) - Vector3.Dot(reach, group.Extents);
                _order[count++] = index;
            }
        }

        Array.Sort(_nearest, _order, 0, count);
        return count;
    }

    /// <summary>Draws a solid shape into the occlusion buffer, unless it is too small there to cover a pixel whole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddOccluder(in ShapeEntry entry, Vector3 eye, Vector3 forward, float viewShare, int bufferHeight)
    {
        float depth = Vector3.Dot(entry.Center - eye, forward);
        if (depth > 0f && entry.Radius * viewShare * bufferHeight >= depth)
        {
            OccluderShapes.Add(_occlusion, entry, ShapeQueue.DetailOf(entry.Radius, depth, viewShare), EyeFacing ? eye : null);
        }
    }

    /// <summary>Lists the shapes of a group in view, but for those of a group of several that other shapes hide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSeen(in ShapeGroup group, Vector3 eye, Vector3 forward, float viewShare, in Frustum frustum)
    {
        var entries = Table.Entries;
        foreach (int slot in Table.Members.Slice(group.FirstMember, group.Members))
        {
            ref readonly var entry = ref entries[slot];
            if (!frustum.Intersects(entry.Center, entry.Radius))
            {
                continue;
            }

            if (group.Members > 1 && _occlusion.Hides(entry.Center, entry.Extents))
            {
                Hidden++;
                continue;
            }

            float depth = Vector3.Dot(entry.Center - eye, forward);
            if (Count == _seen.Length)
            {
                Array.Resize(ref _seen, Count * 2);
            }

            _seen[Count++] = new VisibleShape(slot, ShapeQueue.DetailOf(entry.Radius, depth, viewShare), depth);
        }
    }
}
