using System.Numerics;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>
/// Picks the shapes a camera may see: groups and shapes outside the view are left out, the solid ones in view
/// are drawn into an <see cref="OcclusionBuffer"/>, and every group, then every shape of a group seen in part,
/// wholly behind them is left out too. The rest come with their level of detail.
/// </summary>
internal sealed class VisibleShapes
{
    /// <summary>The occlusion buffer has one pixel for this many screen pixels each way.</summary>
    public const int OcclusionScale = 2;

    private readonly OcclusionBuffer _occlusion = new();
    private VisibleShape[] _seen = new VisibleShape[256];

    /// <summary>The renderer's copy of every live shape.</summary>
    public ShapeTable Table { get; } = new();

    /// <summary>The shapes found by the last <see cref="Find"/>.</summary>
    public ReadOnlySpan<VisibleShape> Seen => _seen.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>Shapes in view left out in the last frame because solid ones hid them.</summary>
    public int Hidden { get; private set; }

    /// <summary>Brings the table up to date with the world and finds what <paramref name="camera"/> sees on a picture of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Find(RenderWorld world, Camera camera, in Frustum frustum, int width, int height)
    {
        Table.Refresh(world);
        Count = 0;
        Hidden = 0;
        var entries = Table.Entries;
        var groups = Table.Groups;
        foreach (ref var group in groups)
        {
            group.Seen = group.Members > 0 && frustum.Intersects(group.Center, group.Extents);
        }

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float viewShare = 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        int bufferHeight = Math.Max(1, height / OcclusionScale);
        _occlusion.Begin(camera.ViewMatrix, 2f * viewShare, (float)width / height, camera.NearClip, Math.Max(1, width / OcclusionScale), bufferHeight);
        foreach (ref readonly var entry in entries)
        {
            if (entry.Occluder && groups[entry.Group].Seen && frustum.Intersects(entry.Center, entry.Radius))
            {
                // Too small to cover a pixel whole, it would hide nothing.
                float depth = Vector3.Dot(entry.Center - eye, forward);
                if (depth > 0f && entry.Radius * viewShare * bufferHeight >= depth)
                {
                    OccluderShapes.Add(_occlusion, entry, SceneRenderer.DetailOf(entry.Radius, depth, viewShare));
                }
            }
        }

        foreach (ref var group in groups)
        {
            if (group.Seen && _occlusion.Hides(group.Center, group.Extents))
            {
                group.Seen = false;
                Hidden += group.Members;
            }
        }

        for (int slot = 0; slot < entries.Length; slot++)
        {
            ref readonly var entry = ref entries[slot];
            ref readonly var group = ref groups[entry.Group];
            if (!group.Seen || !frustum.Intersects(entry.Center, entry.Radius))
            {
                continue;
            }

            // A group seen in part may still hide some of its shapes behind others.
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

            _seen[Count++] = new VisibleShape(slot, SceneRenderer.DetailOf(entry.Radius, depth, viewShare), depth);
        }
    }
}
