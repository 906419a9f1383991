using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.State;

namespace Game;

/// <summary>
/// Picks a tapped box up and carries it in front of the camera, small and out of the player's way; the
/// next tap throws it ahead, unless the tap is on a shelf, where the box is being emptied, or on anything
/// else a tap uses (the computer, the sign, the counter).
/// </summary>
public sealed class BoxInteraction : BaseInteraction
{
    public const string PickedUpMessage = "Box pickedUp";
    public const string ShelfRefusalMessage = "Can't throw box on shelf";
    public const string PickUpHint = "Click: pick up box";
    public const string ThrowHint = "Click: throw box";

    /// <summary>Where a carried box sits in the camera's space.</summary>
    public static readonly Vector3 CarryPosition = new(0f, -0.5f, 1f);

    /// <summary>The strength of a throw along the camera's forward.</summary>
    public const float ThrowImpulse = 10f;

    [SceneField]
    internal SharedBool _playerHoldingBox = null!;
    [SceneField]
    internal SharedObject _currentlyHeldBox = null!;
    [SceneField]
    internal SignalEvent _pickUpBoxVoidEvent = null!;
    [SceneField]
    internal SignalEvent _removeBoxVoidEvent = null!;

    /// <summary>The uniform scale of a carried box.</summary>
    [SceneField]
    internal float _changeScale = 0.4f;

    /// <summary>The layer a carried box is put on, which the player's body and the tap rays look past.</summary>
    [SceneField]
    internal int _carriedLayer;

    /// <summary>What a thrown box must not start inside or beyond: walls and fixtures, not the floor or the player.</summary>
    [SceneField]
    internal LayerMask _throwBlockers = LayerMask.Nothing;

    /// <summary>The tap dispatcher, which knows whether another handler uses what a tap hit; none throws at anything.</summary>
    [SceneField]
    internal InteractionManager? _interaction;

    /// <summary>
    /// Where a thrown box goes in the hierarchy: the boxes' parent, among the other boxes;
    /// none puts it at the top level of the scene.
    /// </summary>
    [SceneField]
    internal Transform? _boxesParent;

    private Camera? _playerCamera;
    private int _heldBoxLayer;

    public override string? FallbackHint => _playerHoldingBox.Value ? ThrowHint : null;

    public override string? HintFor(Collider hit) => !_playerHoldingBox.Value && hit.SceneObject.GetComponent<Box>() is not null ? PickUpHint : null;

    public override void TryTapInteract()
    {
        if (_playerHoldingBox.Value)
        {
            TryThrow();
        }
        else
        {
            TryPickUp();
        }
    }

    protected override void Start()
    {
        _playerCamera = Loop.Rendering.MainCamera;
        _currentlyHeldBox.Value = null;
    }

    private void TryPickUp()
    {
        if (HitCollider?.SceneObject is not { } boxObject || boxObject.GetComponent<Box>() is null)
        {
            return;
        }

        if (CameraTransform() is not { } camera)
        {
            return;
        }

        _playerHoldingBox.Value = true;
        _currentlyHeldBox.Value = boxObject;

        if (boxObject.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
        }

        _heldBoxLayer = boxObject.Layer;
        boxObject.Layer = _carriedLayer;
        var transform = boxObject.Transform;
        transform.SetParent(camera, keepWorld: false);
        transform.SetLocalPositionAndRotation(CarryPosition, Quaternion.Identity);
        transform.LocalScale = new Vector3(_changeScale);

        Log.Info(PickedUpMessage);
        _pickUpBoxVoidEvent.Raise();
    }

    private void TryThrow()
    {
        if (HitCollider?.SceneObject.GetComponent<Shelf>() is not null)
        {
            Log.Info(ShelfRefusalMessage);
            return;
        }

        if (_interaction is { HitIsUsed: true })
        {
            return;
        }

        if (_currentlyHeldBox.Value is { IsDestroyed: false } boxObject)
        {
            Release(boxObject);
        }
        else
        {
            Log.Warning("The player was carrying a box that is gone; the carried-box state is cleared.");
        }

        _currentlyHeldBox.Value = null;
        _playerHoldingBox.Value = false;
        _removeBoxVoidEvent.Raise();
    }

    /// <summary>
    /// Back to full size at the top of the scene where it is now, simulated again and pushed ahead. A box that
    /// would start in the player's body or poke through a wall is first moved to where it can fly freely.
    /// </summary>
    private void Release(SceneObject boxObject)
    {
        var transform = boxObject.Transform;
        var camera = CameraTransform();
        var forward = camera?.Forward ?? transform.Forward;
        transform.LocalScale = Vector3.One;
        transform.SetParent(_boxesParent, keepWorld: true);
        if (camera is not null && boxObject.GetComponent<Collider>() is { } collider)
        {
            transform.Position += ThrowStart.Offset(Loop.Physics, _throwBlockers, camera.Position, collider.Bounds, camera.SceneObject.GetComponentInParent<CharacterMover>(), forward);
        }

        boxObject.Layer = _heldBoxLayer;
        if (boxObject.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.AddImpulse(ThrowImpulse * forward);
        }
    }

    private Transform? CameraTransform()
    {
        var camera = _playerCamera ??= Loop.Rendering.MainCamera;
        if (camera is null)
        {
            Log.Warning("No camera to carry the box in front of.");
        }

        return camera?.Transform;
    }
}
