using System.Numerics;
using Engine.Physics;

namespace Game;

/// <summary>
/// Where a thrown box starts: where it was carried, moved ahead until it is clear of the player's own body,
/// but never left inside or beyond a wall the carried box was poking through.
/// </summary>
internal static class ThrowStart
{
    private const float Gap = 0.03f;
    private const float ShiftStep = 0.02f;
    private const float MaxShift = 1.5f;

    /// <summary>How far to move a box with world bounds <paramref name="box"/> before it is thrown.</summary>
    public static Vector3 Offset(PhysicsWorld physics, LayerMask blockers, Vector3 eye, Bounds box, CharacterMover? player, Vector3 forward)
    {
        var center = box.Center;
        if (player is not null)
        {
            center += ClearOf(player, box, forward);
        }

        return InFrontOfBlockers(physics, blockers, eye, center, box.Extents) - box.Center;
    }

    /// <summary>The shift along the flat forward that takes the box's footprint off the player's capsule.</summary>
    private static Vector3 ClearOf(CharacterMover player, Bounds box, Vector3 forward)
    {
        var axis = player.Transform.Position + player.Center;
        float halfHeight = player.Height / 2f;
        if (box.Max.Y < axis.Y - halfHeight || box.Min.Y > axis.Y + halfHeight)
        {
            return Vector3.Zero;
        }

        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            var facing = player.Transform.Forward;
            flat = new Vector2(facing.X, facing.Z);
        }

        flat = Vector2.Normalize(flat);
        var centre = new Vector2(axis.X, axis.Z);
        var min = new Vector2(box.Min.X, box.Min.Z);
        var max = new Vector2(box.Max.X, box.Max.Z);
        float radius = player.Radius + player.SkinWidth + Gap;
        float shift = 0f;
        while (shift < MaxShift && DistanceToRectangle(centre, min + (shift * flat), max + (shift * flat)) < radius)
        {
            shift += ShiftStep;
        }

        return new Vector3(flat.X, 0f, flat.Y) * shift;
    }

    /// <summary>The box's centre pulled back towards the eye until the box no longer reaches past what the eye sees in that direction.</summary>
    private static Vector3 InFrontOfBlockers(PhysicsWorld physics, LayerMask blockers, Vector3 eye, Vector3 center, Vector3 extents)
    {
        var toCenter = center - eye;
        float distance = toCenter.Length();
        if (distance < 1e-4f)
        {
            return center;
        }

        var direction = toCenter / distance;
        float reach = Vector3.Dot(Vector3.Abs(direction), extents) + Gap;
        if (!physics.Raycast(new Ray(eye, direction), distance + reach, blockers, out var hit, includeTriggers: false))
        {
            return center;
        }

        return eye + (direction * MathF.Max(hit.Distance - reach, 0f));
    }

    private static float DistanceToRectangle(Vector2 point, Vector2 min, Vector2 max)
    {
        float dx = MathF.Max(MathF.Max(min.X - point.X, point.X - max.X), 0f);
        float dy = MathF.Max(MathF.Max(min.Y - point.Y, point.Y - max.Y), 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }
}
