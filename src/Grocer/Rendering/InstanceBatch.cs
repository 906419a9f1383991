using System.Numerics;

namespace Grocer.Rendering;

/// <summary>
/// The shapes of one mesh for one frame: their unit-to-world matrices (row vectors) with the colour in the
/// unused last column, and how far each is from the eye. The arrays only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private float[] _depths = new float[64];

    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Instances => _instances.AsSpan(0, Count);

    /// <summary>Where the batch starts in this frame's <see cref="InstanceTexture"/>.</summary>
    public int Offset { get; set; }

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="count"/> shapes and half as many again, so a count that creeps up does not grow it each time.</summary>
    public void Reserve(int count)
    {
        if (count > _instances.Length)
        {
            int size = Math.Max(count + (count / 2), _instances.Length * 2);
            Array.Resize(ref _instances, size);
            Array.Resize(ref _depths, size);
        }
    }

    /// <summary>Adds a shape; alpha + 2 marks a shape drawn unlit.</summary>
    public void Add(in Matrix4x4 shapeToWorld, Vector4 color, bool unlit, float depth)
    {
        Reserve(Count + 1);

        var m = shapeToWorld;
        m.M14 = color.X;
        m.M24 = color.Y;
        m.M34 = color.Z;
        m.M44 = unlit ? color.W + 2f : color.W;
        _instances[Count] = m;
        _depths[Count] = depth;
        Count++;
    }

    /// <summary>Orders the shapes nearest first, so hidden pixels fail the depth test early.</summary>
    public void SortFrontToBack()
    {
        if (Count > 1)
        {
            Array.Sort(_depths, _instances, 0, Count);
        }
    }

    /// <summary>Orders the shapes farthest first, for blending see-through surfaces.</summary>
    public void SortBackToFront()
    {
        if (Count < 2)
        {
            return;
        }

        for (int i = 0; i < Count; i++)
        {
            _depths[i] = -_depths[i];
        }

        Array.Sort(_depths, _instances, 0, Count);
    }

    /// <summary>Copies the batches' instances one after another into <paramref name="staging"/> from <paramref name="offset"/>; returns the next free place.</summary>
    private static int Place(InstanceBatch[] batches, Span<Matrix4x4> staging, int offset)
    {
        foreach (var batch in batches)
        {
            batch.Offset = offset;
            batch.Instances.CopyTo(staging[offset..]);
            offset += batch.Count;
        }

        return offset;
    }

    /// <summary>
    /// Sorts the solid batches nearest first and the see-through ones farthest first, then lays them out one after
    /// another in <paramref name="staging"/>, grown as <see cref="InstanceTexture.Reserve"/> does; returns how many instances there are.
    /// </summary>
    public static int LayOut(InstanceBatch[] solid, InstanceBatch[] seeThrough, ref Matrix4x4[] staging)
    {
        int total = 0;
        foreach (var batch in solid)
        {
            batch.SortFrontToBack();
            total += batch.Count;
        }

        foreach (var batch in seeThrough)
        {
            batch.SortBackToFront();
            total += batch.Count;
        }

        var placed = InstanceTexture.Reserve(ref staging, total);
        Place(seeThrough, placed, Place(solid, placed, 0));
        return total;
    }

    /// <summary>A set of empty batches, one for each mesh kind, indexed by the kind.</summary>
    public static InstanceBatch[] OnePerMeshKind()
    {
        var batches = new InstanceBatch[Enum.GetValues<MeshKind>().Length];
        for (int i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstanceBatch();
        }

        return batches;
    }
}
