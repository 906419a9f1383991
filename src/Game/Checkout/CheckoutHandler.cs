using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>
/// Starts serving when the player taps the counter or a product laid out on it: the player steps behind the
/// counter, facing the customer, and the scanner takes the taps from then on until the player leaves.
/// </summary>
public sealed class CheckoutHandler : BaseInteraction
{
    public const string ServeHint = "Click: serve customer";

    [SceneField]
    internal SharedEvent<SceneObject> _teleportToCheckoutEvent = null!;
    [SceneField]
    internal SharedBool _isPLayerInteractingCheckout = null!;
    [SceneField]
    internal SignalEvent _initiateCheckoutEvent = null!;

    public override string? HintFor(Collider hit) =>
        !_isPLayerInteractingCheckout.Value && (hit.SceneObject.GetComponent<CheckoutArea>() is not null || LaidOutOn(hit) is not null) ? ServeHint : null;

    public override void TryTapInteract()
    {
        if (HitCollider is not { } hit || _isPLayerInteractingCheckout.Value)
        {
            return;
        }

        if (hit.SceneObject.GetComponent<CheckoutArea>() is { } counter)
        {
            StartServing(counter);
            return;
        }

        // A frame later, so the scanner has heard this tap while the player was not serving yet: it starts serving, never also scans.
        StartRoutine(StartServingNextFrame(hit));
    }

    /// <summary>The player leaves the counter: taps go back to the rest of the store.</summary>
    public void DisableCheckoutInteraction() => _isPLayerInteractingCheckout.Value = false;

    private IEnumerator StartServingNextFrame(Collider hit)
    {
        yield return null;
        // Only a product laid out on it: the computer stands on the counter too, and opens its own window.
        if (!hit.IsDestroyed && !_isPLayerInteractingCheckout.Value && LaidOutOn(hit) is { } counter)
        {
            StartServing(counter);
        }
    }

    /// <summary>The counter a product the tap hit is laid out on; null when the hit is no such product.</summary>
    private static CheckoutArea? LaidOutOn(Collider hit) =>
        hit.SceneObject.GetComponentInParent<ProductBehaviour>() is not null ? hit.SceneObject.GetComponentInParent<CheckoutArea>() : null;

    private void StartServing(CheckoutArea counter)
    {
        _teleportToCheckoutEvent.Raise(counter.CheckoutTablePosition);
        _initiateCheckoutEvent.Raise();
        _isPLayerInteractingCheckout.Value = true;
    }
}
