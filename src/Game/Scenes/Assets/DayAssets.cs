using Engine.State;
using Game.DayTime;

namespace Game.Scenes.Assets;

/// <summary>The day: its clock, the store's opening and closing, the customers still to serve at its end, and finishing it.</summary>
public sealed class DayAssets : AssetGroup
{
    public DayAssets(AssetRegistry registry, SharedEvent<string> notificationEvent)
        : base(registry)
    {
        DayTime = Add(new SharedFloat { AssetName = nameof(DayTime) });
        DayDuration = Add(new SharedFloat { AssetName = nameof(DayDuration) });
        DayIndex = Add(new SharedInt { AssetName = nameof(DayIndex), InitialValue = 1 });
        DayFinished = Add(new SharedBool { AssetName = nameof(DayFinished) });
        DayStarted = Add(new SharedBool { AssetName = nameof(DayStarted) });
        FinishDayTime = Add(new SignalEvent { AssetName = nameof(FinishDayTime) });
        NewDayStarted = Add(new SignalEvent { AssetName = nameof(NewDayStarted) });
        IsStoreOpen = Add(new SharedBool { AssetName = nameof(IsStoreOpen) });
        UpdateCustomersToServeCountEvent = Add(new SignalEvent { AssetName = nameof(UpdateCustomersToServeCountEvent) });
        CustomerCount = Add(new SharedInt { AssetName = nameof(CustomerCount) });
        OpenDailyStatisticsWindow = Add(new SignalEvent { AssetName = nameof(OpenDailyStatisticsWindow) });
        FinishDay = Add(new FinishDayAction
        {
            AssetName = "FinishDayAction",
            _notificationEvent = notificationEvent,
            _openDailyStatisticsWindow = OpenDailyStatisticsWindow,
            _updateCustomersToServeCountEvent = UpdateCustomersToServeCountEvent,
            _customerCount = CustomerCount,
        });
    }

    public SharedFloat DayTime { get; }

    public SharedFloat DayDuration { get; }

    public SharedInt DayIndex { get; }

    public SharedBool DayFinished { get; }

    /// <summary>True once the store has been opened today: the day's clock runs from then to the day's end.</summary>
    public SharedBool DayStarted { get; }

    public SignalEvent FinishDayTime { get; }

    /// <summary>Raised when the next day has started: the day's figures begin again.</summary>
    public SignalEvent NewDayStarted { get; }

    public SharedBool IsStoreOpen { get; }

    public SignalEvent UpdateCustomersToServeCountEvent { get; }

    public SharedInt CustomerCount { get; }

    public SignalEvent OpenDailyStatisticsWindow { get; }

    public FinishDayAction FinishDay { get; }
}
