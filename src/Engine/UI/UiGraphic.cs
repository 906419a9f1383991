using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Something the host draws in an element's rectangle (an image or a label), with a colour, that may catch the pointer.</summary>
public abstract class UiGraphic : Component, IRaycastTarget
{
    [SceneField]
    private Color _color;

    [SceneField]
    private bool _raycastTarget;

    private RectTransform? _rectTransform;

    private protected UiGraphic(Color color, bool raycastTarget)
    {
        _color = color;
        _raycastTarget = raycastTarget;
    }

    /// <summary>The colour; its alpha also decides whether the graphic is seen by the pointer when no canvas group is above it.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                OnStyleChanged();
            }
        }
    }

    /// <summary>True makes the graphic catch pointer input over its rectangle.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The element's rectangle; added with the graphic when missing.</summary>
    public RectTransform RectTransform => _rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Runs when something that changes how the graphic looks changed.</summary>
    private protected virtual void OnStyleChanged()
    {
    }

    protected override void Awake() => _ = RectTransform;
}
