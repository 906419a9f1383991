using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The even fill light that reaches every surface, so no face is black.</summary>
public sealed class AmbientLight : Component
{
    [SceneField]
    internal Color _color = Color.White;

    [SceneField]
    internal float _intensity = 0.4f;

    private RenderWorld? _world;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>How strongly the colour lights every surface; 0 or more.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _intensity = value;
        }
    }

    protected override void OnEnable()
    {
        _world = Loop.Rendering;
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
