using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A light from far away (the sun through the windows) shining along its object's forward.</summary>
public sealed class DirectionalLight : Component
{
    [SceneField]
    internal Color _color = Color.White;

    [SceneField]
    internal float _intensity = 1f;

    private RenderWorld? _world;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>How strongly the colour is added to surfaces that face the light; 0 or more.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _intensity = value;
        }
    }

    /// <summary>The unit direction the light travels in (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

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
