using System.Numerics;

namespace Engine.Navigation;

/// <summary>The corners an agent follows, how much walk is left after each, and the corner it heads for next.</summary>
internal sealed class AgentPath
{
    private readonly List<Vector3> _corners = [];
    private float[] _lengthAfter = new float[16];
    private int _next;

    public IReadOnlyList<Vector3> Corners => _corners;

    public bool IsEmpty => _corners.Count == 0;

    public void Clear()
    {
        _corners.Clear();
        _next = 0;
    }

    /// <summary>Plans a walk between two walkable points; on failure the path is empty.</summary>
    public bool Plan(NavigationSurface surface, Vector3 from, Vector3 to, float radius)
    {
        _next = 0;
        if (!surface.FindPath(from, to, radius, _corners))
        {
            return false;
        }

        int count = _corners.Count;
        if (_lengthAfter.Length < count)
        {
            Array.Resize(ref _lengthAfter, Math.Max(count, _lengthAfter.Length * 2));
        }

        _lengthAfter[count - 1] = 0f;
        for (int i = count - 2; i >= 0; i--)
        {
            _lengthAfter[i] = _lengthAfter[i + 1] + FlatDistance(_corners[i], _corners[i + 1]);
        }

        _next = 1;
        return true;
    }

    /// <summary>The length of walk left from <paramref name="position"/> on; 0 for an empty path.</summary>
    public float RemainingFrom(Vector3 position) =>
        IsEmpty ? 0f : FlatDistance(position, _corners[_next]) + _lengthAfter[_next];

    /// <summary>Moves a floor point <paramref name="travel"/> along the path, past corners, never beyond the end.</summary>
    public Vector2 Advance(Vector2 at, float travel)
    {
        while (travel > 0f)
        {
            var corner = new Vector2(_corners[_next].X, _corners[_next].Z);
            var toCorner = corner - at;
            float length = toCorner.Length();
            if (length > travel)
            {
                return at + (toCorner * (travel / length));
            }

            at = corner;
            travel -= length;
            if (_next == _corners.Count - 1)
            {
                break;
            }

            _next++;
        }

        return at;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();
}
