using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Text standing in the world at its object's position (a price over a shelf, a name on a box, the
/// store sign), centred there. Lines are split at '\n'.
/// </summary>
public sealed class WorldLabel : Component, IRenderSlot
{
    [SceneField]
    internal string _text = "";

    [SceneField]
    internal Color _color = Color.Black;

    [SceneField]
    internal float _size = 0.1f;

    [SceneField]
    internal Color _background = Color.Clear;

    [SceneField]
    internal LabelFacing _facing = LabelFacing.Forward;

    private RenderWorld? _world;

    public string Text
    {
        get => _text;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_text != value)
            {
                _text = value;
                Version++;
            }
        }
    }

    /// <summary>The colour of the letters.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                Version++;
            }
        }
    }

    /// <summary>The height of one line of text in its object's units: it grows and shrinks with the object's scale.</summary>
    public float Size
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            _size = value;
        }
    }

    /// <summary>The colour of the board behind the text; fully transparent for none.</summary>
    public Color Background
    {
        get => _background;
        set
        {
            if (_background != value)
            {
                _background = value;
                Version++;
            }
        }
    }

    public LabelFacing Facing
    {
        get => _facing;
        set => _facing = value;
    }

    /// <summary>Increases whenever the text or a colour changes, so the host redraws the label's picture only then.</summary>
    public int Version { get; private set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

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
