namespace Engine.Rendering;

/// <summary>The even fill light that reaches every surface, so no face is black.</summary>
public sealed class AmbientLight() : Light(0.4f)
{
    private protected override void AddTo(RenderWorld world) => world.Add(this);

    private protected override void RemoveFrom(RenderWorld world) => world.Remove(this);
}
