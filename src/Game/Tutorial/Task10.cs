using Engine.State;

namespace Game.Tutorial;

/// <summary>Serve more customers: its progress bar fills with the customers served, and it is done at <see cref="_customerServeCount"/>.</summary>
public sealed class Task10 : Task
{
    /// <summary>Customers served in the whole game.</summary>
    internal SharedInt _wholeServedCustomersCount = null!;
    internal int _customerServeCount = 1;

    /// <summary>The progress shown by the tutorial's progress bar, 0 to 1.</summary>
    internal ValueRef<float> _taskProgress;

    public override void Init() => _wholeServedCustomersCount.Changed.Register(OnServedCustomersChanged);

    public override void FinishTask() => _wholeServedCustomersCount.Changed.Unregister(OnServedCustomersChanged);

    public void OnServedCustomersChanged(int count)
    {
        if (_taskProgress.Variable is { } progress)
        {
            progress.Value = (float)count / _customerServeCount;
        }

        if (count >= _customerServeCount)
        {
            Complete();
        }
    }
}
