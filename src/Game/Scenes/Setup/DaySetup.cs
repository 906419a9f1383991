/*
 * Joins the day clock, the store's open state and the room's sign through shared assets instead of
 * references to one another. Build gives the same IsStoreOpen to all three, and the same
 * DayFinished and notification event to the clock and the state manager. Taps and FinishDayTime
 * reach the state manager as bound events.
 */
using Engine.Core;
using Engine.State;
using Game.DayTime;
using Game.Scenes.Assets;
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

    public static DayTimeManager Build(Scene scene, DayAssets day, InteractionAssets interaction, SharedEvent<string> notifications, RoomObjects room)
    {
        var clock = scene.CreateObject(ClockName).AddComponent<DayTimeManager>(m =>
        {
            m._dayTime = day.DayTime;
            m._dayDuration = day.DayDuration;
            m._dayIndex = day.DayIndex;
            m._dayFinished = day.DayFinished;
            m._finishDayTime = day.FinishDayTime;
            m._newDayStarted = day.NewDayStarted;
            m._dayStarted = day.DayStarted;
            m._isStoreOpen = day.IsStoreOpen;
            m._notificationEvent = notifications;
        });

        var state = scene.CreateObject(StoreStateName);
        var store = state.AddComponent<StoreStateManager>(s =>
        {
            // The tap signal passes no collider along, so this must be the same variable the
            // InteractionManager holds.
            s._colliderVariable = interaction.ColliderVariable;
            s._isStoreOpen = day.IsStoreOpen;
            s._dayFinished = day.DayFinished;
            s._notificationEvent = notifications;
        });
        SignalEventListener.Bind(state, interaction.InteractionTapVoidEvent, store.TryTapInteract);
        // The clock holds this same event as _finishDayTime; bound to a different one, CloseStore
        // would not hear the event the clock was given.
        SignalEventListener.Bind(state, day.FinishDayTime, store.CloseStore);

        room.Sign.AddComponent<StoreSign>(s =>
        {
            s._isStoreOpen = day.IsStoreOpen;
            s._openObject = room.OpenFace;
            s._closedObject = room.ClosedFace;
        });
        return clock;
    }
}
