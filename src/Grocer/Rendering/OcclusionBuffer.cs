using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Grocer.Rendering;

/// <summary>
/// A small depth picture of the frame's solid shapes, drawn on the processor before anything goes to the
/// graphics driver, so that whatever stands wholly behind them is never sent. It errs only one way: a solid marks
/// just the pixels it covers whole, each at the farthest depth it has there, and a box counts as hidden only when
/// every pixel its outline touches holds something nearer than its nearest corner. The solids are the meshes
/// as drawn (a far cylinder has four sides), or cuts through them.
/// </summary>
internal sealed class OcclusionBuffer
{
    // A box must lie this much farther (as a share of its depth) than what covers it, so a solid never hides itself.
    private const float SelfMargin = 1e-4f;

    private static readonly Vector256<float> s_signX = Vector256.Create(-1f, 1f, -1f, 1f, -1f, 1f, -1f, 1f);
    private static readonly Vector256<float> s_signY = Vector256.Create(-1f, -1f, 1f, 1f, -1f, -1f, 1f, 1f);
    private static readonly Vector256<float> s_signZ = Vector256.Create(-1f, -1f, -1f, -1f, 1f, 1f, 1f, 1f);

    // Per pixel, one over the depth of the nearest solid: larger is nearer, 0 is nothing.
    private float[] _inverseDepth = [];
    private Matrix4x4 _view;
    private float _scaleX;
    private float _scaleY;
    private float _centerX;
    private float _centerY;
    private float _near;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Empties the picture for a frame seen through <paramref name="view"/> (row vectors) with the camera's focal length <c>1 / tan(fov / 2)</c>.</summary>
    public void Begin(in Matrix4x4 view, float focal, float aspect, float near, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (_inverseDepth.Length < width * height)
        {
            _inverseDepth = new float[width * height];
        }

        Width = width;
        Height = height;
        Array.Clear(_inverseDepth, 0, width * height);
        _view = view;
        _near = near;
        _centerX = width * 0.5f;
        _centerY = height * 0.5f;
        _scaleX = _centerX * focal / aspect;
        _scaleY = _centerY * focal;
    }

    // Every frame runs these: compiled optimized from the first call, as vector code is left out of the ahead-of-time
    // image and its first, unoptimized compilation made a stocked store's first twenty frames twice as slow.
    /// <summary>Draws a solid unit box placed by <paramref name="shapeToWorld"/>; one <paramref name="openBelow"/> hides nothing seen from under it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(in Matrix4x4 shapeToWorld, bool openBelow)
    {
        var m = shapeToWorld * _view;
        var center = m.Translation;
        Span<Vector3> half = [new Vector3(m.M11, m.M12, m.M13) * 0.5f, new Vector3(m.M21, m.M22, m.M23) * 0.5f, new Vector3(m.M31, m.M32, m.M33) * 0.5f];

        // Along a ray that hits a convex solid, the way in is the last of the faces turned to the eye it crosses;
        // an eye between the two faces of an axis crosses neither on the way in.
        Span<DepthPlane> planes = stackalloc DepthPlane[3];
        int count = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            var normal = Vector3.Cross(half[(axis + 1) % 3], half[(axis + 2) % 3]);
            if (Vector3.Dot(normal, half[axis]) < 0f)
            {
                normal = -normal;
            }

            var face = center + half[axis];
            if (Vector3.Dot(normal, face) >= 0f)
            {
                normal = -normal;
                face = center - half[axis];
                if (Vector3.Dot(normal, face) >= 0f)
                {
                    continue;
                }

                if (axis == 1 && openBelow)
                {
                    return;
                }
            }

            if (TryPlane(normal, face, out planes[count]))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        Span<Vector2> points = stackalloc Vector2[8];
        for (int corner = 0; corner < 8; corner++)
        {
            var p = center + Signed(half[0], corner & 1) + Signed(half[1], corner & 2) + Signed(half[2], corner & 4);
            if (p.Z < _near)
            {
                return;
            }

            points[corner] = Project(p);
        }

        Span<Vector2> hull = stackalloc Vector2[16];
        int corners = ConvexHull.Build(points, hull);
        if (corners >= 3)
        {
            Fill(hull[..corners], planes[..count]);
        }
    }

    /// <summary>
    /// Draws the cut along the axis (local Y) of a prism of <paramref name="sides"/> equal sides round it, its first
    /// corner on local +X (a cylinder as drawn), turned across the view and <paramref name="height"/> of the unit
    /// tall; one <paramref name="openBelow"/> hides nothing seen from under it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddPrismCut(in Matrix4x4 shapeToWorld, int sides, float height, bool openBelow)
    {
        var m = shapeToWorld * _view;
        var y = new Vector3(m.M21, m.M22, m.M23);
        if (openBelow && SeesBottom(m, y))
        {
            return;
        }

        float angle = AcrossView(m);
        float reach = MathF.Min(PrismReach(angle, sides), PrismReach(angle + MathF.PI, sides));
        AddCut(m, angle, reach, y * (0.5f * height));
    }

    /// <summary>Draws a square cut through the middle of a ball as drawn, whose faces all stand at least <paramref name="innerRadius"/> from its centre (unit sizes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBallCut(in Matrix4x4 shapeToWorld, float innerRadius)
    {
        var m = shapeToWorld * _view;
        float half = innerRadius * MathF.Sqrt(0.5f);
        AddCut(m, AcrossView(m), half, new Vector3(m.M21, m.M22, m.M23) * half);
    }

    /// <summary>True when the axis-aligned world box around <paramref name="center"/> is wholly behind what was drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Hides(Vector3 center, Vector3 extents)
    {
        var c = Vector3.Transform(center, _view);
        var ex = new Vector3(_view.M11, _view.M12, _view.M13) * extents.X;
        var ey = new Vector3(_view.M21, _view.M22, _view.M23) * extents.Y;
        var ez = new Vector3(_view.M31, _view.M32, _view.M33) * extents.Z;

        // The eight corners at once, one a lane: a frame tests thousands of boxes, and projecting their corners
        // one by one was most of the time the search spent here.
        var depth = Corners(c.Z, ex.Z, ey.Z, ez.Z);
        if (Vector256.LessThanAny(depth, Vector256.Create(_near)))
        {
            return false;
        }

        var inverse = Vector256<float>.One / depth;
        var xs = Vector256.Create(_centerX) + (Vector256.Create(_scaleX) * Corners(c.X, ex.X, ey.X, ez.X) * inverse);
        var ys = Vector256.Create(_centerY) - (Vector256.Create(_scaleY) * Corners(c.Y, ex.Y, ey.Y, ez.Y) * inverse);
        float minX = Least(xs), maxX = Most(xs), minY = Least(ys), maxY = Most(ys), nearest = Most(inverse);

        int x0 = Math.Max(0, (int)MathF.Floor(minX));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(maxY));
        if (x0 >= x1 || y0 >= y1)
        {
            return false;
        }

        float cover = nearest * (1f + SelfMargin);
        var covers = new Vector<float>(cover);
        int width = Vector<float>.Count;
        for (int row = y0; row < y1; row++)
        {
            var pixels = _inverseDepth.AsSpan((row * Width) + x0, x1 - x0);
            int i = 0;
            if (Vector.IsHardwareAccelerated)
            {
                for (; i + width <= pixels.Length; i += width)
                {
                    if (Vector.LessThanOrEqualAny(new Vector<float>(pixels.Slice(i, width)), covers))
                    {
                        return false;
                    }
                }
            }

            for (; i < pixels.Length; i++)
            {
                if (pixels[i] <= cover)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Vector3 Signed(Vector3 v, int bit) => bit == 0 ? -v : v;

    /// <summary>One coordinate of a box's eight corners, lane i the corner that <see cref="Signed"/> gives for bits i &amp; 1, i &amp; 2 and i &amp; 4.</summary>
    private static Vector256<float> Corners(float center, float x, float y, float z) =>
        Vector256.Create(center) + (s_signX * x) + (s_signY * y) + (s_signZ * z);

    private static float Least(Vector256<float> lanes)
    {
        var half = Vector128.Min(lanes.GetLower(), lanes.GetUpper());
        half = Vector128.Min(half, Vector128.Shuffle(half, Vector128.Create(2, 3, 0, 1)));
        return MathF.Min(half.GetElement(0), half.GetElement(1));
    }

    private static float Most(Vector256<float> lanes)
    {
        var half = Vector128.Max(lanes.GetLower(), lanes.GetUpper());
        half = Vector128.Max(half, Vector128.Shuffle(half, Vector128.Create(2, 3, 0, 1)));
        return MathF.Max(half.GetElement(0), half.GetElement(1));
    }

    /// <summary>
    /// How far the edge of a unit prism's cross-section lies from its axis towards <paramref name="angle"/>: its
    /// faces stand 0.5 cos(pi / sides) from the axis, their middles at odd multiples of pi / sides.
    /// </summary>
    private static float PrismReach(float angle, int sides)
    {
        float step = MathF.Tau / sides;
        float turns = (angle / step) - 0.5f;
        float offFace = (turns - MathF.Round(turns)) * step;
        return 0.5f * MathF.Cos(MathF.PI / sides) / MathF.Cos(offFace);
    }

    /// <summary>The angle in the solid's own XZ plane of the direction the eye sees at right angles to the line of sight.</summary>
    private static float AcrossView(in Matrix4x4 m)
    {
        var center = m.Translation;
        float cos = Vector3.Dot(new Vector3(m.M31, m.M32, m.M33), center);
        float sin = -Vector3.Dot(new Vector3(m.M11, m.M12, m.M13), center);
        return cos == 0f && sin == 0f ? 0f : MathF.Atan2(sin, cos);
    }

    /// <summary>True when the eye is below the plane of the solid's bottom face (local y = -0.5).</summary>
    private static bool SeesBottom(in Matrix4x4 m, Vector3 up)
    {
        var inward = Vector3.Cross(new Vector3(m.M31, m.M32, m.M33), new Vector3(m.M11, m.M12, m.M13));
        if (Vector3.Dot(inward, up) < 0f)
        {
            inward = -inward;
        }

        return Vector3.Dot(inward, m.Translation - (0.5f * up)) > 0f;
    }

    private Vector2 Project(Vector3 p)
    {
        float inverse = 1f / p.Z;
        return new Vector2(_centerX + (_scaleX * p.X * inverse), _centerY - (_scaleY * p.Y * inverse));
    }

    /// <summary>Fills the rectangle about the solid's centre reaching <paramref name="reach"/> (unit sizes) towards <paramref name="angle"/> and ±<paramref name="up"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddCut(in Matrix4x4 m, float angle, float reach, Vector3 up)
    {
        var center = m.Translation;
        var side = ((new Vector3(m.M11, m.M12, m.M13) * MathF.Cos(angle)) + (new Vector3(m.M31, m.M32, m.M33) * MathF.Sin(angle))) * reach;
        Span<Vector3> corners = [center - side - up, center + side - up, center + side + up, center - side + up];
        Span<Vector2> points = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            if (corners[i].Z < _near)
            {
                return;
            }

            points[i] = Project(corners[i]);
        }

        Span<DepthPlane> plane = stackalloc DepthPlane[1];
        if (!TryPlane(Vector3.Cross(side, up), center, out plane[0]))
        {
            return;
        }

        // The corners go round the rectangle; the fill wants them turning left.
        var a = points[1] - points[0];
        var b = points[2] - points[0];
        if ((a.X * b.Y) - (a.Y * b.X) < 0f)
        {
            (points[1], points[3]) = (points[3], points[1]);
        }

        Fill(points, plane);
    }

    /// <summary>One over the depth of the plane through <paramref name="point"/> with <paramref name="normal"/>, as a linear function of the pixel position.</summary>
    private bool TryPlane(Vector3 normal, Vector3 point, out DepthPlane plane)
    {
        // On the ray through pixel (px, py), points are z * ((px - cx) / sx, (cy - py) / sy, 1).
        float d = Vector3.Dot(normal, point);
        if (MathF.Abs(d) < 1e-12f)
        {
            plane = default;
            return false;
        }

        float a = normal.X / (_scaleX * d);
        float b = -normal.Y / (_scaleY * d);
        float c = (normal.Z - (normal.X * _centerX / _scaleX) + (normal.Y * _centerY / _scaleY)) / d;

        // The farthest depth within a pixel is at its corner where the inverse depth is least.
        plane = new DepthPlane(a, b, c - (0.5f * (MathF.Abs(a) + MathF.Abs(b))));
        return true;
    }

    /// <summary>Marks every pixel wholly inside the convex polygon <paramref name="corners"/> (turning left) with the farthest of the planes' depths there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(ReadOnlySpan<Vector2> corners, ReadOnlySpan<DepthPlane> planes)
    {
        Span<Edge> edges = stackalloc Edge[corners.Length];
        float top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];

            // Inside when a * x + b * y + c >= 0 at every point of the pixel, that is at its centre less the margin.
            float a = from.Y - to.Y;
            float b = to.X - from.X;
            float c = -(a * from.X) - (b * from.Y) - (0.5f * (MathF.Abs(a) + MathF.Abs(b)));
            edges[i] = new Edge(a, b, c, a == 0f ? 0f : 1f / a);
            top = MathF.Min(top, from.Y);
            bottom = MathF.Max(bottom, from.Y);
        }

        int firstRow = Math.Max(0, (int)MathF.Floor(top));
        int endRow = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (int row = firstRow; row < endRow; row++)
        {
            float y = row + 0.5f;
            float left = 0f, right = Width;
            bool empty = false;
            foreach (var edge in edges)
            {
                float room = -((edge.B * y) + edge.C);
                if (edge.A > 0f)
                {
                    left = MathF.Max(left, room * edge.InverseA);
                }
                else if (edge.A < 0f)
                {
                    right = MathF.Min(right, room * edge.InverseA);
                }
                else if (room > 0f)
                {
                    empty = true;
                }
            }

            int first = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
            int last = Math.Min(Width - 1, (int)MathF.Floor(right - 0.5f));
            if (!empty && first <= last)
            {
                FillRun(_inverseDepth.AsSpan((row * Width) + first, last - first + 1), planes, first + 0.5f, y);
            }
        }
    }

    /// <summary>Raises a run of pixels starting at column centre <paramref name="x"/> to the least of the planes' inverse depths, several pixels at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillRun(Span<float> pixels, ReadOnlySpan<DepthPlane> planes, float x, float y)
    {
        // Each pixel's depth is worked out afresh from its column, so long runs gather no rounding.
        int width = Vector<float>.Count;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var lanes = Vector<float>.Indices;
            for (; i + width <= pixels.Length; i += width)
            {
                var columns = lanes + new Vector<float>(x + i);
                var depth = new Vector<float>(float.MaxValue);
                foreach (var plane in planes)
                {
                    depth = Vector.Min(depth, (columns * plane.A) + new Vector<float>((plane.B * y) + plane.C));
                }

                var run = pixels.Slice(i, width);
                Vector.Max(new Vector<float>(run), depth).CopyTo(run);
            }
        }

        for (; i < pixels.Length; i++)
        {
            float depth = float.MaxValue;
            foreach (var plane in planes)
            {
                depth = MathF.Min(depth, (plane.A * (x + i)) + (plane.B * y) + plane.C);
            }

            pixels[i] = MathF.Max(pixels[i], depth);
        }
    }

    private readonly record struct DepthPlane(float A, float B, float C);

    private readonly record struct Edge(float A, float B, float C, float InverseA);
}
