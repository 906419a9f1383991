using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A light from far away (the sun through the windows) shining along its object's forward. With a
/// <see cref="FalloffDistance"/> it weakens inside, away from where it comes in: from the plane through
/// <see cref="FalloffOrigin"/> across its level direction, to a share of itself that far in.
/// </summary>
public sealed class DirectionalLight() : Light(1f)
{
    [SceneField]
    internal Vector3 _falloffOrigin;

    [SceneField]
    internal float _falloffDistance;

    /// <summary>The unit direction the light travels in (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>A point of the plane where the light comes in at full strength (the windows).</summary>
    public Vector3 FalloffOrigin
    {
        get => _falloffOrigin;
        set => _falloffOrigin = value;
    }

    /// <summary>How far past <see cref="FalloffOrigin"/> the light has faded; 0 for a light that never fades.</summary>
    public float FalloffDistance
    {
        get => _falloffDistance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _falloffDistance = value;
        }
    }

    private protected override void AddTo(RenderWorld world) => world.Add(this);

    private protected override void RemoveFrom(RenderWorld world) => world.Remove(this);
}
