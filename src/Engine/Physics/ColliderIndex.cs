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
    private Collider?[] _items = new Collider?[Lanes * 8];

    public int Count { get; private set; }

    public Collider this[int slot] => _items[slot]!;

    public void Add(Collider collider, in Bounds bounds)
    {
        if (Count == _items.Length)
        {
            Grow();
        }

        collider.IndexSlot = Count;
        _items[Count] = collider;
        Set(Count, bounds);
        Count++;
    }

    public void Set(int slot, in Bounds bounds)
    {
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
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var ox = Vector128.Create(origin.X);
        var oy = Vector128.Create(origin.Y);
        var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(inverse.X);
        var iy = Vector128.Create(inverse.Y);
        var iz = Vector128.Create(inverse.Z);
        int count = Count;
        for (int i = 0; i < count; i += Lanes)
        {
            var x1 = (Load(_minX, i) - ox) * ix;
            var x2 = (Load(_maxX, i) - ox) * ix;
            var y1 = (Load(_minY, i) - oy) * iy;
            var y2 = (Load(_maxY, i) - oy) * iy;
            var z1 = (Load(_minZ, i) - oz) * iz;
            var z2 = (Load(_maxZ, i) - oz) * iz;
            var enter = Vector128.Max(Vector128.Max(Vector128.Min(x1, x2), Vector128.Min(y1, y2)), Vector128.Max(Vector128.Min(z1, z2), Vector128<float>.Zero));
            var exit = Vector128.Min(Vector128.Min(Vector128.Max(x1, x2), Vector128.Max(y1, y2)), Vector128.Max(z1, z2));
            var pass = Vector128.LessThanOrEqual(enter, exit) & Vector128.LessThanOrEqual(enter, Vector128.Create(distance));
            uint bits = pass.ExtractMostSignificantBits() & LaneMask(count - i);
            while (bits != 0)
            {
                int slot = i + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                var collider = _items[slot]!;
                if (!Accepts(collider, layerMask, includeTriggers))
                {
                    continue;
                }

                if (collider.Geometry.Raycast(collider.WorldCenter, collider.WorldRotation, origin, direction, distance, out float d, out var n))
                {
                    nearest = collider;
                    distance = d;
                    normal = n;
                }
            }
        }

        return nearest is not null;
    }

    /// <summary>Appends every collider whose bounds touch <paramref name="bounds"/> to <paramref name="results"/>.</summary>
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

    private static uint LaneMask(int remaining) => remaining >= Lanes ? 0xFu : (1u << remaining) - 1u;

    // A zero component would give 0 * infinity; a huge finite inverse keeps the slab arithmetic defined.
    private static float Inverse(float value) => MathF.Abs(value) < 1e-20f ? (value < 0f ? -1e20f : 1e20f) : 1f / value;

    private void Grow()
    {
        int size = _items.Length * 2;
        Array.Resize(ref _minX, size);
        Array.Resize(ref _minY, size);
        Array.Resize(ref _minZ, size);
        Array.Resize(ref _maxX, size);
        Array.Resize(ref _maxY, size);
        Array.Resize(ref _maxZ, size);
        Array.Resize(ref _items, size);
    }
}
