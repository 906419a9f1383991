using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.State;

namespace Game;

/// <summary>
/// Turns each tap or hold into a ray from the player's camera through the touched point, publishes the
/// collider it hit and raises the tap or hold event that every interaction handler hears. The point is the
/// gesture's own press position: the pointer position follows whichever finger moved last, which may be
/// another finger on the joystick.
/// </summary>
public sealed class InteractionManager : Component
{
    [SceneField]
    internal InputAction _tapInteractAction = null!;
    [SceneField]
    internal InputAction _holdInteractAction = null!;
    [SceneField]
    internal SignalEvent _interactionTapVoidEvent = null!;
    [SceneField]
    internal SignalEvent _interactionHoldPerformedEvent = null!;
    [SceneField]
    internal SignalEvent _interactionHoldCanceledEvent = null!;
    [SceneField]
    internal SharedCollider _colliderVariable = null!;
    [SceneField]
    internal LayerMask _interactionLayer = LayerMask.Everything;
    [SceneField]
    internal ValueRef<float> _interactionRange = ValueRef<float>.Constant(4f);

    private Camera? _playerCamera;
    private bool _isHolding;

    protected override void OnEnable()
    {
        _tapInteractAction.Performed += OnTap;
        _holdInteractAction.Performed += OnHoldPerformed;
        _holdInteractAction.Canceled += OnHoldCanceled;
    }

    protected override void Start() => _playerCamera = Loop.Rendering.MainCamera;

    protected override void OnDisable()
    {
        _tapInteractAction.Performed -= OnTap;
        _holdInteractAction.Performed -= OnHoldPerformed;
        _holdInteractAction.Canceled -= OnHoldCanceled;
    }

    private void OnTap(InputActionContext context)
    {
        if (IsOverUi(context.PointerPosition))
        {
            return;
        }

        Log.Info("Processing tap");
        PublishHit(context.PointerPosition);
        _interactionTapVoidEvent.Raise();
    }

    private void OnHoldPerformed(InputActionContext context)
    {
        if (IsOverUi(context.PointerPosition))
        {
            return;
        }

        Log.Info("Processing Hold");
        PublishHit(context.PointerPosition);
        _interactionHoldPerformedEvent.Raise();
        _isHolding = true;
    }

    private void OnHoldCanceled(InputActionContext context)
    {
        if (_isHolding)
        {
            Log.Info("Hold canceled");
            _interactionHoldCanceledEvent.Raise();
        }

        _isHolding = false;
    }

    private bool IsOverUi(Vector2 screenPoint) => Loop.UI.Events.IsPointerOverUI(screenPoint);

    private void PublishHit(Vector2 screenPoint)
    {
        var camera = _playerCamera ??= Loop.Rendering.MainCamera;
        _colliderVariable.Value = null;
        if (camera is null)
        {
            Log.Warning("No camera to cast the interaction ray from.");
            return;
        }

        var cameraRay = camera.ScreenPointToRay(screenPoint, Loop.UI.ScreenSize);
        var ray = new Ray(cameraRay.Origin, cameraRay.Direction);
        // Zones (exit, panel activators) are triggers and must not catch taps meant for what lies behind them.
        if (Loop.Physics.Raycast(ray, _interactionRange.Value, _interactionLayer, out var hit, includeTriggers: false))
        {
            _colliderVariable.Value = hit.Collider;
            Log.Info("Hit " + hit.Collider.SceneObject.Name);
        }
    }
}
