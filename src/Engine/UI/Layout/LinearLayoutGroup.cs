using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Places children one after another along one axis with spacing between them; the vertical and horizontal groups are its two directions.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _children = [];
    private readonly List<Vector2> _sizes = [];

    [SceneField]
    private float _spacing;

    [SceneField]
    private LayoutAlignment _mainAlignment;

    [SceneField]
    private LayoutAlignment _crossAlignment;

    [SceneField]
    private bool _stretchChildren;

    /// <summary>Space between two children, in canvas units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Where the row of children sits along the main axis when it is shorter than the group.</summary>
    public LayoutAlignment MainAlignment
    {
        get => _mainAlignment;
        set => _mainAlignment = value;
    }

    /// <summary>Where each child sits across the main axis.</summary>
    public LayoutAlignment CrossAlignment
    {
        get => _crossAlignment;
        set => _crossAlignment = value;
    }

    /// <summary>True gives every child the group's full size across the main axis (full-width rows in a vertical list).</summary>
    public bool StretchChildren
    {
        get => _stretchChildren;
        set => _stretchChildren = value;
    }

    private protected override Vector2 Lay(Vector2 ownSize, bool place)
    {
        int main = MainAxis;
        int cross = 1 - main;
        var padding = Padding;
        var start = new Vector2(padding.Left, padding.Top);
        var inner = ownSize - new Vector2(padding.Horizontal, padding.Vertical);
        int count = CollectChildren(_children);
        _sizes.Clear();
        float length = 0f;
        float thickness = 0f;
        for (int i = 0; i < count; i++)
        {
            var size = SizeOf(_children[i]);
            if (_stretchChildren)
            {
                size = With(size, cross, Get(inner, cross));
            }

            _sizes.Add(size);
            length += Get(size, main) + (i > 0 ? _spacing : 0f);
            thickness = MathF.Max(thickness, Get(size, cross));
        }

        if (place)
        {
            float cursor = Get(start, main) + Align(_mainAlignment, Get(inner, main) - length);
            for (int i = 0; i < count; i++)
            {
                var size = _sizes[i];
                float across = Get(start, cross) + Align(_crossAlignment, Get(inner, cross) - Get(size, cross));
                var topLeft = With(With(default, main, cursor), cross, across);
                Place(_children[i], topLeft, size);
                cursor += Get(size, main) + _spacing;
            }
        }

        var content = With(With(default, main, length), cross, thickness);
        return content + new Vector2(padding.Horizontal, padding.Vertical);
    }

    private static float Get(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static Vector2 With(Vector2 value, int axis, float component) => axis == 0 ? value with { X = component } : value with { Y = component };
}
