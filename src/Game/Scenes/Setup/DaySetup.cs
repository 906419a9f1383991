using Engine.Core;
using Game.DayTime;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// Wires the day: the day clock, the store's opening and closing on taps of the sign and at the end of the day,
/// and the sign's two faces.
/// </summary>
public static class DaySetup
{
    public const string ClockName = "Day Clock";
    public const string StoreStateName = "Store State";

    public static DayTimeManager Build(Scene scene, StoreAssets assets)
    {
        var clock = scene.CreateObject(ClockName).AddComponent<DayTimeManager>(m =>
        {
            m._dayTime = assets.DayTime;
            m._dayDuration = assets.DayDuration;
            m._dayIndex = assets.DayIndex;
            m._dayFinished = assets.DayFinished;
            m._finishDayTime = assets.FinishDayTime;
            m._newDayStarted = assets.NewDayStarted;
            m._dayStarted = assets.DayStarted;
            m._isStoreOpen = assets.IsStoreOpen;
            m._notificationEvent = assets.NotificationEvent;
        });

        var state = scene.CreateObject(StoreStateName);
        var store = state.AddComponent<StoreStateManager>(s =>
        {
            s._colliderVariable = assets.ColliderVariable;
            s._isStoreOpen = assets.IsStoreOpen;
            s._dayFinished = assets.DayFinished;
            s._notificationEvent = assets.NotificationEvent;
        });
        SignalEventListener.Bind(state, assets.InteractionTapVoidEvent, store.TryTapInteract);
        SignalEventListener.Bind(state, assets.FinishDayTime, store.CloseStore);

        var sign = SceneLookup.Root(scene, StoreRoom.SignName);
        sign.AddComponent<StoreSign>(s =>
        {
            s._isStoreOpen = assets.IsStoreOpen;
            s._openObject = SceneLookup.Child(sign, StoreRoom.OpenFaceName);
            s._closedObject = SceneLookup.Child(sign, StoreRoom.ClosedFaceName);
        });
        return clock;
    }
}
