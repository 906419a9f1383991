using Engine.Core;

namespace Engine.Rendering;

/// <summary>A light that shines from its object's position in every direction, fading out to nothing at <see cref="Range"/> (a ceiling lamp).</summary>
public sealed class PointLight() : Light(1f)
{
    [SceneField]
    internal float _range = 5f;

    /// <summary>How far the light reaches; above 0.</summary>
    public float Range
    {
        get => _range;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            _range = value;
        }
    }

    private protected override void AddTo(RenderWorld world) => world.Add(this);

    private protected override void RemoveFrom(RenderWorld world) => world.Remove(this);
}
