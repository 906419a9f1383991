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
/// another finger on the joystick. The hint and the tap share one cast (<see cref="Aim"/>: the same ray, limit,
/// layers and measure of reach), so what the hint promises is what the tap does.
/// </summary>
public sealed class InteractionManager : Component
{
    /// <summary>The hint names a usable thing as out of reach up to this many times the reach.</summary>
    public const float TooFarReach = 3f;

    public const string TooFarHint = "Too far";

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

    private readonly List<BaseInteraction> _handlers = [];
    private Camera? _playerCamera;
    private bool _isHolding;
    private string? _fallback;
    private string? _tooFarThenFallback;

    /// <summary>True when some handler uses what the last tap or hold hit, as the hint would have said.</summary>
    public bool HitIsUsed { get; private set; }

    /// <summary>How far a tap reaches.</summary>
    public float Range => _interactionRange.Value;

    /// <summary>
    /// What a tap at the screen point would do, in the words of the handler that would do it: the line of the hint;
    /// "Too far" for a usable thing out of reach; null when a tap would do nothing or the point is over the UI.
    /// <paramref name="target"/> is the usable collider within reach, to be highlighted, or null.
    /// </summary>
    public string? HintAt(Vector2 screenPoint, out Collider? target)
    {
        target = null;
        if (IsOverUi(screenPoint))
        {
            return null;
        }

        if (!Aim(screenPoint, out var hit, out bool inReach) || HintFor(hit.Collider) is not { } use)
        {
            return FallbackHint();
        }

        if (inReach)
        {
            target = hit.Collider;
            return use;
        }

        return FallbackHint() is { } fallback ? TooFarThen(fallback) : TooFarHint;
    }

    /// <summary>
    /// The one cast the hint and the tap share: the nearest collider on the tap layers the ray from the camera through
    /// the screen point meets out to <see cref="TooFarReach"/> times the reach, and whether it lies within the reach.
    /// </summary>
    public bool Aim(Vector2 screenPoint, out RaycastHit hit, out bool inReach)
    {
        bool found = TryCast(screenPoint, Range * TooFarReach, out hit);
        inReach = found && hit.Distance <= Range;
        return found;
    }

    /// <summary>What a tap on <paramref name="hit"/> within reach would do, from the first handler that uses it; null when none does.</summary>
    public string? HintFor(Collider hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        foreach (var handler in _handlers)
        {
            if (handler.IsLive && handler.HintFor(hit) is { } hint)
            {
                return hint;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        _tapInteractAction.Performed += OnTap;
        _holdInteractAction.Performed += OnHoldPerformed;
        _holdInteractAction.Canceled += OnHoldCanceled;
    }

    protected override void Start()
    {
        _playerCamera = Loop.Rendering.MainCamera;
        if (SceneObject.Scene is { } scene)
        {
            _handlers.AddRange(scene.FindComponents<BaseInteraction>(includeInactive: true));
        }
    }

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

    /// <summary>
    /// The nearest collider on the tap layers the ray from the camera through the screen point meets within
    /// <paramref name="distance"/>; zones are triggers and never catch it.
    /// </summary>
    private bool TryCast(Vector2 screenPoint, float distance, out RaycastHit hit)
    {
        hit = default;
        var camera = _playerCamera ??= Loop.Rendering.MainCamera;
        if (camera is null)
        {
            return false;
        }

        var cameraRay = camera.ScreenPointToRay(screenPoint, Loop.UI.ScreenSize);
        return Loop.Physics.Raycast(new Ray(cameraRay.Origin, cameraRay.Direction), distance, _interactionLayer, out hit, includeTriggers: false);
    }

    private void PublishHit(Vector2 screenPoint)
    {
        _colliderVariable.Value = null;
        HitIsUsed = false;
        if ((_playerCamera ??= Loop.Rendering.MainCamera) is null)
        {
            Log.Warning("No camera to cast the interaction ray from.");
            return;
        }

        if (Aim(screenPoint, out var hit, out bool inReach) && inReach)
        {
            _colliderVariable.Value = hit.Collider;
            HitIsUsed = HintFor(hit.Collider) is not null;
            Log.Info("Hit " + hit.Collider.SceneObject.Name);
        }
    }

    /// <summary>What a tap that meets nothing a handler uses would still do (a carried box is thrown), or null.</summary>
    private string? FallbackHint()
    {
        foreach (var handler in _handlers)
        {
            if (handler.IsLive && handler.FallbackHint is { } hint)
            {
                return hint;
            }
        }

        return null;
    }

    // Made once per fallback text, so the hint allocates nothing frame by frame.
    private string TooFarThen(string fallback)
    {
        if (!ReferenceEquals(fallback, _fallback))
        {
            _fallback = fallback;
            _tooFarThenFallback = TooFarHint + " · " + fallback;
        }

        return _tooFarThenFallback!;
    }
}
