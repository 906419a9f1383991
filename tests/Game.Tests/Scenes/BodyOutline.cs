using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Scenes;

/// <summary>
/// The floor outline of a model as drawn: how far its live shapes reach along a fan of directions over the floor,
/// each shape measured by its own solid (a sphere by its ellipsoid, a capsule by its tube and round caps), so a
/// tilted arm, a basket or a ponytail counts as far as it truly reaches. Two outlines that some direction keeps
/// apart do not touch.
/// </summary>
public sealed class BodyOutline
{
    private const int Directions = 16;

    private static readonly Vector2[] s_directions = [.. Enumerable.Range(0, Directions).Select(i => new Vector2(MathF.Cos(i * MathF.PI / Directions), MathF.Sin(i * MathF.PI / Directions)))];

    private readonly float[] _min = new float[Directions];
    private readonly float[] _max = new float[Directions];

    private BodyOutline(SceneObject root, string[] skip)
    {
        Array.Fill(_min, float.PositiveInfinity);
        Array.Fill(_max, float.NegativeInfinity);
        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>())
        {
            if (!shape.IsLive || Below(shape.Transform, root.Transform, skip))
            {
                continue;
            }

            var m = shape.ShapeToWorld;
            var centre = new Vector2(m.Translation.X, m.Translation.Z);
            for (int i = 0; i < Directions; i++)
            {
                float along = Vector2.Dot(centre, s_directions[i]);
                float reach = Reach(shape.Shape, m, new Vector3(s_directions[i].X, 0f, s_directions[i].Y));
                _min[i] = MathF.Min(_min[i], along - reach);
                _max[i] = MathF.Max(_max[i], along + reach);
            }
        }
    }

    /// <summary>What <paramref name="root"/> draws, leaving out the parts below a child named in <paramref name="skip"/>.</summary>
    public static BodyOutline Of(SceneObject root, params string[] skip)
    {
        ArgumentNullException.ThrowIfNull(root);
        return new BodyOutline(root, skip);
    }

    /// <summary>True unless some direction keeps the two outlines apart.</summary>
    public bool Overlaps(BodyOutline other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (int i = 0; i < Directions; i++)
        {
            if (_max[i] <= other._min[i] || other._max[i] <= _min[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How far the outline reaches from <paramref name="point"/> on the floor, in the direction it reaches farthest.</summary>
    public float ReachFrom(Vector3 point)
    {
        float reach = 0f;
        for (int i = 0; i < Directions; i++)
        {
            float at = Vector2.Dot(new Vector2(point.X, point.Z), s_directions[i]);
            reach = MathF.Max(reach, MathF.Max(_max[i] - at, at - _min[i]));
        }

        return reach;
    }

    /// <summary>How far the outline reaches from <paramref name="point"/> towards <paramref name="direction"/> (a direction of the fan).</summary>
    public float ReachFrom(Vector3 point, int direction, bool backwards)
    {
        float at = Vector2.Dot(new Vector2(point.X, point.Z), s_directions[direction]);
        return backwards ? at - _min[direction] : _max[direction] - at;
    }

    /// <summary>How far the unit shape, placed by <paramref name="m"/>, reaches from its centre along the world direction <paramref name="axis"/>.</summary>
    private static float Reach(Shape shape, in Matrix4x4 m, Vector3 axis)
    {
        // The world direction seen in the unit shape's own space: how far each unit axis moves along it.
        var d = new Vector3(
            Vector3.Dot(new Vector3(m.M11, m.M12, m.M13), axis),
            Vector3.Dot(new Vector3(m.M21, m.M22, m.M23), axis),
            Vector3.Dot(new Vector3(m.M31, m.M32, m.M33), axis));
        float across = 0.5f * MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
        switch (shape)
        {
            case Shape.Sphere:
                return 0.5f * d.Length();
            case Shape.Cylinder:
                return (0.5f * MathF.Abs(d.Y)) + across;
            case Shape.Capsule:
                // A tube between two half-ellipsoid caps as wide as the capsule, as the renderer draws it.
                float width = new Vector3(m.M11, m.M12, m.M13).Length();
                float height = new Vector3(m.M21, m.M22, m.M23).Length();
                float tube = height > 0f ? 1f - MathF.Min(1f, width / height) : 0f;
                float cap = (1f - tube) / 2f;
                return (0.5f * tube * MathF.Abs(d.Y)) + MathF.Sqrt((across * across) + (cap * cap * d.Y * d.Y));
            default:
                return 0.5f * (MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z));
        }
    }

    private static bool Below(Transform transform, Transform root, string[] skip)
    {
        for (var t = transform; t is not null && t != root; t = t.Parent)
        {
            if (Array.IndexOf(skip, t.SceneObject.Name) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
