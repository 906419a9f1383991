using System.Numerics;

namespace Grocer.Rendering;

/// <summary>
/// Works out, for points of the floor, the light the lamps shed on it and how much of the room's ambient light the
/// solid things standing around it leave (darker in corners, at the foot of walls and under shelves).
/// </summary>
internal static class FloorLight
{
    /// <summary>How far from a foot the darkening reaches.</summary>
    public const float OcclusionReach = 0.55f;

    /// <summary>The darkest the floor gets.</summary>
    public const float DarkestOcclusion = 0.5f;

    /// <summary>The light of the lamps on an upward face at <paramref name="point"/>, the same sum the per-pixel shader makes.</summary>
    public static Vector3 Lamps(Vector3 point, ReadOnlySpan<Vector4> lamps, ReadOnlySpan<Vector3> colors)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < lamps.Length; i++)
        {
            var toLamp = new Vector3(lamps[i].X, lamps[i].Y, lamps[i].Z) - point;
            float distance = toLamp.Length();
            float reach = distance / lamps[i].W;
            float fade = Math.Clamp(1f - (reach * reach), 0f, 1f);
            float facing = MathF.Max(toLamp.Y / MathF.Max(distance, 1e-4f), 0f);
            sum += colors[i] * (fade * fade * (0.35f + (0.65f * facing)));
        }

        return sum;
    }

    /// <summary>
    /// The share of ambient light that reaches the floor at (<paramref name="x"/>, <paramref name="z"/>) among the
    /// footprints (min x, min z, max x, max z) of what stands on it: 1 in the open, less near and under them.
    /// </summary>
    public static float Occlusion(float x, float z, ReadOnlySpan<Vector4> footprints)
    {
        float shade = 0f;
        foreach (var foot in footprints)
        {
            float dx = MathF.Max(MathF.Max(foot.X - x, x - foot.Z), 0f);
            float dz = MathF.Max(MathF.Max(foot.Y - z, z - foot.W), 0f);
            float distance = MathF.Sqrt((dx * dx) + (dz * dz));
            if (distance < OcclusionReach)
            {
                float t = 1f - (distance / OcclusionReach);
                shade += 0.3f * t * t;
            }
        }

        return MathF.Max(1f - shade, DarkestOcclusion);
    }
}
