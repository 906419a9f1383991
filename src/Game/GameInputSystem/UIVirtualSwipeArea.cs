using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Engine.UI.Events;

/// <summary>
/// The invisible look area: turns a finger dragging over it into a look delta, the movement since
/// the previous drag event, which holds until the next drag and returns to zero when the finger lifts.
/// </summary>
public sealed class UIVirtualSwipeArea : Component, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The area in whose local coordinates pointer positions are measured.</summary>
    [SceneField]
    public RectTransform containerRect = null!;

    /// <summary>Multiplier of the drag delta.</summary>
    [SceneField]
    public float _sensitivity = 1f;

    [SceneField]
    public bool invertXOutputValue;

    [SceneField]
    public bool invertYOutputValue;

    [SceneField]
    internal SharedVector2 _vector2Output = null!;

    private Vector2 _startPosition;

    public bool RaycastTarget => true;

    /// <summary>Looking is not a control: a tap on the look area still reaches the world.</summary>
    public bool BlocksWorldInput => false;

    public void OnPointerDown(PointerEventData eventData) => _startPosition = LocalPosition(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        var position = LocalPosition(eventData);
        var output = (position - _startPosition) * _sensitivity;
        if (invertXOutputValue)
        {
            output.X = -output.X;
        }

        if (invertYOutputValue)
        {
            output.Y = -output.Y;
        }

        _vector2Output.Value = output;
        _startPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => _vector2Output.Value = Vector2.Zero;

    public void OnPointerUp(PointerEventData eventData) => _vector2Output.Value = Vector2.Zero;

    private Vector2 LocalPosition(PointerEventData eventData) =>
        containerRect.ScreenPointToLocal(eventData.Position, out var local) ? local : _startPosition;
}
