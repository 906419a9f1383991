using System.Numerics;

namespace Grocer.Rendering;

/// <summary>
/// The regions hidden behind this frame's occluder boxes: for each, the space past the box's face turned
/// to the eye and inside the four planes through the eye and that face's edges. A shape whose bounding
/// sphere lies wholly inside one region is not drawn.
/// </summary>
internal sealed class OcclusionSet
{
    // Occluders that cover less than this share of the view's height hide too little to be worth testing.
    private const float MinScreenShare = 0.08f;

    private Shadow[] _shadows = new Shadow[32];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds the region hidden by a box (its unit-to-world matrix, row vectors) as seen from <paramref name="eye"/>.</summary>
    public void Add(in Matrix4x4 box, Vector3 eye, float viewShare)
    {
        var center = box.Translation;
        Span<Vector3> axes = [new(box.M11, box.M12, box.M13), new(box.M21, box.M22, box.M23), new(box.M31, box.M32, box.M33)];
        int thin = 0;
        for (int i = 1; i < 3; i++)
        {
            if (axes[i].LengthSquared() < axes[thin].LengthSquared())
            {
                thin = i;
            }
        }

        var u = axes[(thin + 1) % 3] * 0.5f;
        var v = axes[(thin + 2) % 3] * 0.5f;
        var depthAxis = axes[thin] * 0.5f;
        float distance = Vector3.Distance(eye, center);
        if (MathF.Sqrt(MathF.Min(u.LengthSquared(), v.LengthSquared())) * viewShare < MinScreenShare * distance)
        {
            return;
        }

        // The face turned to the eye; an eye inside the slab sees no face to hide behind.
        var normal = Vector3.Normalize(depthAxis);
        float side = Vector3.Dot(eye - center, normal);
        if (MathF.Abs(side) <= depthAxis.Length())
        {
            return;
        }

        var face = center + (side > 0f ? depthAxis : -depthAxis);
        var away = side > 0f ? -normal : normal;
        Vector3 c0 = face - u - v, c1 = face + u - v, c2 = face + u + v, c3 = face - u + v;

        if (Count == _shadows.Length)
        {
            Array.Resize(ref _shadows, Count * 2);
        }

        _shadows[Count++] = new Shadow(
            new Plane(away, -Vector3.Dot(away, face)),
            EdgePlane(eye, c0, c1, face),
            EdgePlane(eye, c1, c2, face),
            EdgePlane(eye, c2, c3, face),
            EdgePlane(eye, c3, c0, face));
    }

    /// <summary>True when a sphere is hidden entirely behind one occluder.</summary>
    public bool Hides(Vector3 center, float radius)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_shadows[i].Contains(center, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The plane through the eye and one edge of the face, with the face's centre on its positive side.</summary>
    private static Plane EdgePlane(Vector3 eye, Vector3 a, Vector3 b, Vector3 inside)
    {
        var normal = Vector3.Normalize(Vector3.Cross(a - eye, b - eye));
        if (Vector3.Dot(normal, inside - eye) < 0f)
        {
            normal = -normal;
        }

        return new Plane(normal, -Vector3.Dot(normal, eye));
    }

    private readonly record struct Shadow(Plane Face, Plane Edge0, Plane Edge1, Plane Edge2, Plane Edge3)
    {
        public bool Contains(Vector3 center, float radius) =>
            Inside(Face, center, radius) && Inside(Edge0, center, radius) && Inside(Edge1, center, radius)
            && Inside(Edge2, center, radius) && Inside(Edge3, center, radius);

        private static bool Inside(in Plane plane, Vector3 center, float radius) => Vector3.Dot(plane.Normal, center) + plane.D >= radius;
    }
}
