using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// The world bounds of every registered collider in flat arrays, scanned four at a time. It answers
/// ray and box queries with no allocation; the exact shape tests run only on the boxes that pass.
/// </summary>
internal sealed class ColliderIndex
{
    private const int Lanes = 4;
    private float[] _minX = new float[Lanes * 8];
    private float[] _minY = new float[Lanes * 8];
    private float[] _minZ = new float[Lanes * 8];
    private float[] _maxX = new float[Lanes * 8];
    private float[] _maxY = new float[Lanes * 8];
    private float[] _maxZ = new float[Lanes * 8];
    private bool[] _aligned = new bool[Lanes * 8];
    private Collider?[] _items = new Collider?[Lanes * 8];

    public int Count { get; private set; }

    public void Add(Collider collider)
    {
        if (Count == _items.Length)
        {
            Grow();
        }

        collider.IndexSlot = Count;
        _items[Count] = collider;
        Count++;
        Update(collider);
    }

    /// <summary>Takes in the collider's current world pose.</summary>
    public void Update(Collider collider)
    {
        int slot = collider.IndexSlot;
        var bounds = collider.Geometry.GetBounds(collider.WorldCenter, collider.WorldRotation);
        _aligned[slot] = collider.Geometry.Kind == ShapeKind.Box && IsAxisAligned(collider.WorldRotation);
        _minX[slot] = bounds.Min.X;
        _minY[slot] = bounds.Min.Y;
        _minZ[slot] = bounds.Min.Z;
        _maxX[slot] = bounds.Max.X;
        _maxY[slot] = bounds.Max.Y;
        _maxZ[slot] = bounds.Max.Z;
    }

    public void Remove(Collider collider)
    {
        int slot = collider.IndexSlot;
        int last = --Count;
        if (slot != last)
        {
            var moved = _items[last]!;
            _items[slot] = moved;
            moved.IndexSlot = slot;
            _minX[slot] = _minX[last];
            _minY[slot] = _minY[last];
            _minZ[slot] = _minZ[last];
            _maxX[slot] = _maxX[last];
            _maxY[slot] = _maxY[last];
            _maxZ[slot] = _maxZ[last];
            _aligned[slot] = _aligned[last];
        }

        _items[last] = null;
        collider.IndexSlot = -1;
    }

    /// <summary>The nearest collider a unit-direction ray enters within <paramref name="maxDistance"/>, passing the filters.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out Collider? nearest, out float distance, out Vector3 normal)
    {
        nearest = null;
        distance = maxDistance;
        normal = Vector3.Zero;
        int nearestSlot = -1;
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var ox = Vector128.Create(origin.X);
        var oy = Vector128.Create(origin.Y);
        var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(inverse.X);
        var iy = Vector128.Create(inverse.Y);
        var iz = Vector128.Create(inverse.Z);
        ref float minX = ref _minX[0];
        ref float minY = ref _minY[0];
        ref float minZ = ref _minZ[0];
        ref float maxX = ref _maxX[0];
        ref float maxY = ref _maxY[0];
        ref float maxZ = ref _maxZ[0];
        var items = _items;
        var aligned = _aligned;
        int count = Count;
        for (int i = 0; i < count; i += Lanes)
        {
            nuint at = (nuint)i;
            var x1 = (Vector128.LoadUnsafe(ref minX, at) - ox) * ix;
            var x2 = (Vector128.LoadUnsafe(ref maxX, at) - ox) * ix;
            var y1 = (Vector128.LoadUnsafe(ref minY, at) - oy) * iy;
            var y2 = (Vector128.LoadUnsafe(ref maxY, at) - oy) * iy;
            var z1 = (Vector128.LoadUnsafe(ref minZ, at) - oz) * iz;
            var z2 = (Vector128.LoadUnsafe(ref maxZ, at) - oz) * iz;

            // Min and max native: the slab values are never NaN, and the IEEE versions cost twice as much.
            var entry = Vector128.MaxNative(Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(y1, y2)), Vector128.MinNative(z1, z2));
            var exit = Vector128.MinNative(Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(y1, y2)), Vector128.MaxNative(z1, z2));
            var ahead = Vector128.MaxNative(entry, Vector128<float>.Zero);
            var pass = Vector128.LessThanOrEqual(ahead, exit) & Vector128.LessThanOrEqual(ahead, Vector128.Create(distance));
            uint bits = pass.ExtractMostSignificantBits() & LaneMask(count - i);
            while (bits != 0)
            {
                int lane = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                int slot = i + lane;
                var collider = items[slot]!;
                if (!Accepts(collider, layerMask, includeTriggers))
                {
                    continue;
                }

                // A box that lies along the world axes is its own bounds, so the bounds entry is exact;
                // an entry behind the origin means the ray starts inside, which is no hit for any shape.
                if (aligned[slot])
                {
                    float d = entry.GetElement(lane);
                    if (d >= 0f && d <= distance)
                    {
                        nearest = collider;
                        nearestSlot = slot;
                        distance = d;
                    }
                }
                else if (collider.Geometry.Raycast(collider.WorldCenter, collider.WorldRotation, origin, direction, distance, out float d, out var n))
                {
                    nearest = collider;
                    nearestSlot = -1;
                    distance = d;
                    normal = n;
                }
            }
        }

        if (nearestSlot >= 0)
        {
            normal = AlignedNormal(nearestSlot, origin, inverse, distance);
        }

        return nearest is not null;
    }

    /// <summary>Appends every collider whose bounds touch <paramref name="bounds"/> to <paramref name="results"/>.</summary>
    // Every frame's moves and grounded checks run this: compiled optimized from the first call, as unoptimized vector code is several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Overlap(in Bounds bounds, List<Collider> results)
    {
        var minX = Vector128.Create(bounds.Min.X);
        var minY = Vector128.Create(bounds.Min.Y);
        var minZ = Vector128.Create(bounds.Min.Z);
        var maxX = Vector128.Create(bounds.Max.X);
        var maxY = Vector128.Create(bounds.Max.Y);
        var maxZ = Vector128.Create(bounds.Max.Z);
        int count = Count;
        for (int i = 0; i < count; i += Lanes)
        {
            var pass = Vector128.LessThanOrEqual(Load(_minX, i), maxX) & Vector128.GreaterThanOrEqual(Load(_maxX, i), minX)
                & Vector128.LessThanOrEqual(Load(_minY, i), maxY) & Vector128.GreaterThanOrEqual(Load(_maxY, i), minY)
                & Vector128.LessThanOrEqual(Load(_minZ, i), maxZ) & Vector128.GreaterThanOrEqual(Load(_maxZ, i), minZ);
            uint bits = pass.ExtractMostSignificantBits() & LaneMask(count - i);
            while (bits != 0)
            {
                results.Add(_items[i + BitOperations.TrailingZeroCount(bits)]!);
                bits &= bits - 1;
            }
        }
    }

    public static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (includeTriggers || !collider.IsTrigger) && (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Load(float[] values, int index) => Vector128.LoadUnsafe(ref values[0], (nuint)index);

    private static float Min(float a, float b) => a < b ? a : b;

    private static uint LaneMask(int remaining) => remaining >= Lanes ? 0xFu : (1u << remaining) - 1u;

    // A zero component would give 0 * infinity; a huge finite inverse keeps the slab arithmetic defined.
    private static float Inverse(float value) => MathF.Abs(value) < 1e-20f ? (value < 0f ? -1e20f : 1e20f) : 1f / value;

    private static bool IsAxisAligned(Quaternion rotation) => MathF.Abs(rotation.W) > 0.999999f;

    /// <summary>The face normal of an axis-aligned box a ray entered at <paramref name="distance"/>: the axis whose slab it crossed last.</summary>
    private Vector3 AlignedNormal(int slot, Vector3 origin, Vector3 inverse, float distance)
    {
        float ex = Min((_minX[slot] - origin.X) * inverse.X, (_maxX[slot] - origin.X) * inverse.X);
        float ey = Min((_minY[slot] - origin.Y) * inverse.Y, (_maxY[slot] - origin.Y) * inverse.Y);
        return ex == distance ? new Vector3(-MathF.Sign(inverse.X), 0f, 0f)
            : ey == distance ? new Vector3(0f, -MathF.Sign(inverse.Y), 0f)
            : new Vector3(0f, 0f, -MathF.Sign(inverse.Z));
    }

    private void Grow()
    {
        int size = _items.Length * 2;
        Array.Resize(ref _minX, size);
        Array.Resize(ref _minY, size);
        Array.Resize(ref _minZ, size);
        Array.Resize(ref _maxX, size);
        Array.Resize(ref _maxY, size);
        Array.Resize(ref _maxZ, size);
        Array.Resize(ref _aligned, size);
        Array.Resize(ref _items, size);
    }
}
