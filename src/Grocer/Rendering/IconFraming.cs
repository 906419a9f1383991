using System.Numerics;

namespace Grocer.Rendering;

/// <summary>
/// Places a square picture's camera so a model fills a share of the frame: looking along the view's forward at
/// the centre of the model's points, from just far enough that every point lands inside that share.
/// </summary>
internal static class IconFraming
{
    /// <summary>The camera position for a square picture of <paramref name="fieldOfView"/> degrees turned by <paramref name="rotation"/>.</summary>
    public static Vector3 Fit(ReadOnlySpan<Vector3> points, Quaternion rotation, float fieldOfView, float fill, float near)
    {
        if (points.IsEmpty)
        {
            throw new ArgumentException("A model with no points cannot be framed.", nameof(points));
        }

        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(fill, 0f);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(fieldOfView, 0f);
        var target = Centre(points);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float reach = fill * MathF.Tan(fieldOfView * MathF.PI / 360f);
        float distance = 0f;
        foreach (var point in points)
        {
            var offset = point - target;
            float depth = Vector3.Dot(offset, forward);

            // A point at depth z from the target shows inside the share when |x| <= reach * (distance + z).
            float across = MathF.Max(MathF.Abs(Vector3.Dot(offset, right)), MathF.Abs(Vector3.Dot(offset, up)));
            distance = MathF.Max(distance, MathF.Max((across / reach) - depth, (2f * near) - depth));
        }

        return target - (forward * distance);
    }

    /// <summary>The perspective matrix (row vectors) of a square picture looking along +Z, as the store's camera makes it.</summary>
    public static Matrix4x4 Projection(float fieldOfView, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    private static Vector3 Centre(ReadOnlySpan<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return (min + max) / 2f;
    }
}
