using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Places the active children of its element. The UI system runs it every frame before drawing and before
/// pointer input; placing a child sets its anchors to the parent's top-left and its anchored position (and
/// size where the group controls it), and changes nothing when nothing moved. With
/// <see cref="FitToContent"/> the group also sizes its own element along its main axis to fit the children,
/// so a scroll view knows how far its content goes.
/// </summary>
public abstract class LayoutGroup : Component
{
    [SceneField]
    private Padding _padding;

    [SceneField]
    private bool _fitToContent;

    private RectTransform? _rectTransform;

    public Padding Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>True sizes this element along the main axis (height for vertical and grid, width for horizontal) to fit its children.</summary>
    public bool FitToContent
    {
        get => _fitToContent;
        set => _fitToContent = value;
    }

    public RectTransform RectTransform => _rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The size the children need with the current width or height, padding included, in canvas units.</summary>
    public Vector2 ContentSize => Lay(RectTransform.Size, place: false);

    /// <summary>The axis <see cref="FitToContent"/> sizes: 0 for width, 1 for height.</summary>
    private protected abstract int MainAxis { get; }

    /// <summary>Places the children now, then fits this element to them when asked.</summary>
    public void Arrange()
    {
        var rect = RectTransform;
        var content = Lay(rect.Size, place: true);
        if (_fitToContent)
        {
            var size = rect.Size;
            rect.SetSize(MainAxis == 0 ? size with { X = content.X } : size with { Y = content.Y });
        }
    }

    /// <summary>
    /// Works out where each active child goes inside <paramref name="ownSize"/>, moving them when
    /// <paramref name="place"/>; returns the size the children need.
    /// </summary>
    private protected abstract Vector2 Lay(Vector2 ownSize, bool place);

    /// <summary>The size a child takes: its own, or what its own fitting layout group needs.</summary>
    private protected static Vector2 SizeOf(RectTransform child)
    {
        var size = child.Size;
        if (UiHierarchy.Live<LayoutGroup>(child.SceneObject) is { FitToContent: true } group)
        {
            var content = group.Lay(size, place: false);
            size = group.MainAxis == 0 ? size with { X = content.X } : size with { Y = content.Y };
        }

        return size;
    }

    /// <summary>Pins a child to this element's top-left and puts its top-left corner at <paramref name="topLeft"/> with the given size.</summary>
    private protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + (size * child.Pivot);
    }

    private protected static float Align(LayoutAlignment alignment, float free) => alignment switch
    {
        LayoutAlignment.Center => free * 0.5f,
        LayoutAlignment.End => free,
        _ => 0f,
    };

    /// <summary>The laid-out children: active, not destroyed, with a rectangle transform.</summary>
    private protected int CollectChildren(List<RectTransform> children)
    {
        children.Clear();
        var transforms = Transform.Children;
        for (int i = 0; i < transforms.Count; i++)
        {
            var child = transforms[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is { } rect)
            {
                children.Add(rect);
            }
        }

        return children.Count;
    }
}
