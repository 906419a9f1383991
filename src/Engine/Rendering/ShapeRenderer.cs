using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Draws one simple solid on its object while live: a unit <see cref="Rendering.Shape"/> stretched to
/// <see cref="Size"/>, moved by <see cref="Offset"/> in the object's local space, then placed by the transform.
/// Several renderers on child objects make a model (a bottle is a cylinder with a narrow neck).
/// </summary>
public sealed class ShapeRenderer : Component, IRenderSlot, ITransformWatcher
{
    [SceneField]
    internal Shape _shape = Shape.Box;

    [SceneField]
    internal Color _color = Color.White;

    [SceneField]
    internal Vector3 _offset;

    [SceneField]
    internal Vector3 _size = Vector3.One;

    [SceneField]
    internal bool _emissive;

    [SceneField]
    internal bool _translucent;

    [SceneField]
    internal bool _castsNothing;

    [SceneField]
    internal bool _occluder;

    private RenderWorld? _world;
    private int _boundsVersion = -1;
    private int _boundsTransformVersion = -1;
    private Matrix4x4 _shapeToWorld;
    private Vector3 _boundsCenter;
    private float _boundsRadius;

    public Shape Shape
    {
        get => _shape;
        set => Set(ref _shape, value);
    }

    /// <summary>The surface colour; its alpha matters only when <see cref="Translucent"/>.</summary>
    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Where the shape's centre sits in the object's local space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    /// <summary>The shape's extent along the object's local axes, before the transform's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>True to draw the colour as it is, unlit (lamps, screens, a fridge's inner light).</summary>
    public bool Emissive
    {
        get => _emissive;
        set => Set(ref _emissive, value);
    }

    /// <summary>True for see-through surfaces (glass): drawn after the solid ones, blended by the colour's alpha.</summary>
    public bool Translucent
    {
        get => _translucent;
        set => Set(ref _translucent, value);
    }

    /// <summary>True when the shape should throw no shadow.</summary>
    public bool CastsNothing
    {
        get => _castsNothing;
        set => Set(ref _castsNothing, value);
    }

    /// <summary>
    /// True for a solid shape (a wall, a shelf's panel, a product's body) that hides what stands behind it; the
    /// host may skip drawing shapes it hides completely.
    /// </summary>
    public bool Occluder
    {
        get => _occluder;
        set => Set(ref _occluder, value);
    }

    /// <summary>Increases whenever a drawing property changes.</summary>
    public int Version { get; private set; }

    /// <summary>The matrix from the unit shape to the world (row vectors), kept until the transform or the shape changes.</summary>
    public Matrix4x4 ShapeToWorld
    {
        get
        {
            RefreshBounds();
            return _shapeToWorld;
        }
    }

    /// <summary>The centre of a sphere around the shape in world space.</summary>
    public Vector3 BoundsCenter
    {
        get
        {
            RefreshBounds();
            return _boundsCenter;
        }
    }

    /// <summary>The radius of a sphere around the shape in world space.</summary>
    public float BoundsRadius
    {
        get
        {
            RefreshBounds();
            return _boundsRadius;
        }
    }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>True while the shape waits in its world's list of changed shapes.</summary>
    internal bool ChangeListed { get; set; }

    void ITransformWatcher.PlacementChanged() => _world?.MarkChanged(this);

    protected override void OnEnable()
    {
        _world = Loop.Rendering;
        _world.Add(this);
        Transform.AddWatcher(this);
        _world.MarkChanged(this);
    }

    protected override void OnDisable()
    {
        Transform.RemoveWatcher(this);
        _world?.Remove(this);
        _world?.MarkChanged(this);
        _world = null;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Version++;
        _world?.MarkChanged(this);
    }

    private void RefreshBounds()
    {
        int transformVersion = Transform.Version;
        if (_boundsVersion == Version && _boundsTransformVersion == transformVersion)
        {
            return;
        }

        _shapeToWorld = Matrix4x4.CreateScale(_size) * Matrix4x4.CreateTranslation(_offset) * Transform.LocalToWorld;
        var x = new Vector3(_shapeToWorld.M11, _shapeToWorld.M12, _shapeToWorld.M13);
        var y = new Vector3(_shapeToWorld.M21, _shapeToWorld.M22, _shapeToWorld.M23);
        var z = new Vector3(_shapeToWorld.M31, _shapeToWorld.M32, _shapeToWorld.M33);

        // The farthest corner of the stretched unit box; exact even when a rotated parent skews it.
        float corner = MathF.Max(
            MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (-x + y + z).LengthSquared()));
        _boundsCenter = _shapeToWorld.Translation;
        _boundsRadius = 0.5f * MathF.Sqrt(corner);
        _boundsVersion = Version;
        _boundsTransformVersion = transformVersion;
    }
}
