using System.Numerics;

namespace Engine.Rendering;

/// <summary>A light from far away (the sun through the windows) shining along its object's forward.</summary>
public sealed class DirectionalLight() : Light(1f)
{
    /// <summary>The unit direction the light travels in (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    private protected override void AddTo(RenderWorld world) => world.Add(this);

    private protected override void RemoveFrom(RenderWorld world) => world.Remove(this);
}
