using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A button: <see cref="Pressed"/> when a pointer goes down on it, <see cref="Released"/> when that pointer
/// comes up anywhere, <see cref="Clicked"/> when it comes up over the button. While held with the pointer
/// over it, it draws a little smaller (<see cref="PressedScale"/>); when not interactable it draws greyed and
/// ignores the pointer, though it still blocks what lies under it. Only the left button (or a touch) presses it.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SceneField]
    private float _pressedScale = 0.95f;

    private bool _held;
    private int _holdingPointer;
    private bool _pointerInside;

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    /// <summary>How much the button shrinks while held, as a scale factor.</summary>
    public float PressedScale
    {
        get => _pressedScale;
        set => _pressedScale = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The pressed scale must be more than 0.");
    }

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsHeld => _held && IsInteractable;

    /// <summary>The scale to draw the button and its children at: <see cref="PressedScale"/> while held with the pointer over it, else 1.</summary>
    public float VisualScale => IsHeld && _pointerInside ? _pressedScale : 1f;

    /// <summary>Clicks the button from code, as a key standing in for it does; nothing happens unless it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            Clicked?.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_held || !IsInteractable || eventData.Button != PointerButton.Left)
        {
            return;
        }

        _held = true;
        _holdingPointer = eventData.PointerId;
        _pointerInside = true;
        Pressed?.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!_held || eventData.PointerId != _holdingPointer)
        {
            return;
        }

        _held = false;
        Released?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && eventData.Button == PointerButton.Left)
        {
            Clicked?.Invoke();
        }
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        if (_held && eventData.PointerId == _holdingPointer)
        {
            _pointerInside = true;
        }
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        if (_held && eventData.PointerId == _holdingPointer)
        {
            _pointerInside = false;
        }
    }

    protected override void OnDisable() => _held = false;
}
