using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>Opens and closes the store when the sign is tapped, and closes it when the day runs out.</summary>
public sealed class StoreStateManager : BaseInteraction
{
    public const string DayFinishedRefusal = "Day is finished, you can't open the store";
    public const string AutomaticallyClosedMessage = "Day is finished, the store is automatically closed";
    public const string OpenHint = "Click: open store";
    public const string CloseHint = "Click: close store";
    public const string DayFinishedHint = "Day is finished";

    [SceneField]
    internal SharedBool _isStoreOpen = null!;
    [SceneField]
    internal SharedBool _dayFinished = null!;
    [SceneField]
    internal SharedEvent<string> _notificationEvent = null!;

    public override string? HintFor(Collider hit) =>
        !IsSign(hit) ? null : _dayFinished.Value ? DayFinishedHint : _isStoreOpen.Value ? CloseHint : OpenHint;

    public override void TryTapInteract()
    {
        if (HitCollider is not { } hit || !IsSign(hit))
        {
            return;
        }

        if (_dayFinished.Value)
        {
            _notificationEvent.Raise(DayFinishedRefusal);
            return;
        }

        ChangeStoreState();
    }

    public void ChangeStoreState()
    {
        _isStoreOpen.Value = !_isStoreOpen.Value;
        Log.Info("Store is " + (_isStoreOpen.Value ? "opened" : "closed"));
    }

    /// <summary>The store's answer to the end of the day: always says so, and closes the store if it is open.</summary>
    public void CloseStore()
    {
        _notificationEvent.Raise(AutomaticallyClosedMessage);
        if (_isStoreOpen.Value)
        {
            ChangeStoreState();
        }
    }

    private static bool IsSign(Collider hit) => hit.SceneObject.GetComponent<StoreSign>() is not null;
}
