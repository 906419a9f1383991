using Engine.State;

namespace Game.DayTime;

/// <summary>The player's request to end the day: opens the day's figures once every customer has been served.</summary>
public sealed class FinishDayAction : GameAction
{
    /// <summary>The refusal shown while customers remain.</summary>
    public const string CustomersRemainMessage = "You have to serve all customers!";

    internal SharedEvent<string> _notificationEvent = null!;
    internal SignalEvent _openDailyStatisticsWindow = null!;
    internal SignalEvent _updateCustomersToServeCountEvent = null!;
    internal SharedInt _customerCount = null!;

    public override void Do()
    {
        // The spawner recounts before this raise returns.
        _updateCustomersToServeCountEvent.Raise();
        if (_customerCount.Value <= 0)
        {
            _openDailyStatisticsWindow.Raise();
        }
        else
        {
            _notificationEvent.Raise(CustomersRemainMessage);
        }
    }
}
