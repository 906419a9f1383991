using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A light of the render world: a colour and how strongly it lights; it is counted while live.</summary>
public abstract class Light : Component
{
    [SceneField]
    internal Color _color = Color.White;

    [SceneField]
    internal float _intensity;

    private RenderWorld? _world;

    protected Light(float intensity) => _intensity = intensity;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>How strongly the colour lights the surfaces it reaches; 0 or more.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _intensity = value;
        }
    }

    private protected abstract void AddTo(RenderWorld world);

    private protected abstract void RemoveFrom(RenderWorld world);

    protected override void OnEnable()
    {
        _world = Loop.Rendering;
        AddTo(_world);
    }

    protected override void OnDisable()
    {
        if (_world is not null)
        {
            RemoveFrom(_world);
        }

        _world = null;
    }
}
