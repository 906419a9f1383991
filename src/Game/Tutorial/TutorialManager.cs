using System.Globalization;
using Engine.Core;
using Engine.State;
using Game.Data;

namespace Game.Tutorial;

/// <summary>
/// Runs the tutorial's tasks one at a time: starts the current one and publishes its title, reward and progress
/// bar for the panel, pays its reward when it reports completion and moves on, until every task is done. A task
/// about a customer whom the store lacks (none came yet after a restart, or the player stepped away from serving)
/// waits with its indicators hidden and says what brings its customer, then carries on with the next one.
/// </summary>
public sealed class TutorialManager : Component
{
    [SceneField]
    internal List<Task> _tasks = [];

    /// <summary>The current task, from 0; the task count once the tutorial is done. Saved, so a restart resumes it.</summary>
    [SceneField]
    internal SharedInt _currentTaskIndex = null!;
    [SceneField]
    internal SharedString _currentTaskTitle = null!;
    [SceneField]
    internal SharedBool _currentTaskHasProgressBar = null!;
    [SceneField]
    internal SharedFloat _currentTaskReward = null!;
    [SceneField]
    internal SharedFloat _playerMoney = null!;
    [SceneField]
    internal SignalEvent _onTaskCompleted = null!;

    /// <summary>Raised with each reward paid, for the day's figures.</summary>
    [SceneField]
    internal SharedEvent<float>? _rewardPaid;

    /// <summary>Becomes true when the last task is completed. Saved.</summary>
    [SceneField]
    internal SharedBool _isTutorialFinished = null!;

    /// <summary>The customer sent to the counter, if any.</summary>
    [SceneField]
    internal SharedObject _checkoutCustomer = null!;
    [SceneField]
    internal SharedBool _isServing = null!;
    [SceneField]
    internal SharedBool _isStoreOpen = null!;

    /// <summary>The task whose listeners are registered, until it finishes.</summary>
    private Task? _runningTask;

    /// <summary>True while the running task waits for its subject, its indicators hidden.</summary>
    private bool _waiting;

    /// <summary>Sets up and starts the current task; past the last task it only logs.</summary>
    public void StartTask()
    {
        int index = _currentTaskIndex.Value;
        if (index < 0)
        {
            // Only a damaged save holds such a place; the tutorial begins again rather than never.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Task index {0} is below 0; the tutorial starts at its first task", index));
            index = 0;
            _currentTaskIndex.Value = 0;
        }

        // A finished tutorial rests past its last task: nothing to start, and nothing wrong.
        if (index == _tasks.Count)
        {
            return;
        }

        if (!IsTaskIndex(index))
        {
            return;
        }

        var task = _tasks[index];
        _runningTask = task;
        task.Init();

        // A task whose event fired before it started completes inside Init; the tutorial has moved on already.
        if (_currentTaskIndex.Value != index)
        {
            return;
        }

        _currentTaskHasProgressBar.Value = task.HasProgressBar;
        _currentTaskReward.Value = task.Reward;
        _waiting = true;
        FollowSubject();
    }

    /// <summary>Leaves the running task and starts the task <paramref name="index"/>.</summary>
    public void SwitchTask(int index)
    {
        if (!IsTaskIndex(index))
        {
            return;
        }

        // The task being left is the running one: its indicators and listeners go, whichever task comes next.
        _runningTask?.FinishTask();
        _runningTask = null;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Switching to tutorial task {0}", index));
        _currentTaskIndex.Value = index;
        StartTask();
    }

    protected override void OnEnable()
    {
        _onTaskCompleted.Register(OnTaskCompleted);
        _checkoutCustomer.Changed.Register(FollowSubject);
        _isServing.Changed.Register(FollowSubject);
        _isStoreOpen.Changed.Register(FollowSubject);
    }

    protected override void OnDisable()
    {
        _onTaskCompleted.Unregister(OnTaskCompleted);
        _checkoutCustomer.Changed.Unregister(FollowSubject);
        _isServing.Changed.Unregister(FollowSubject);
        _isStoreOpen.Changed.Unregister(FollowSubject);
    }

    /// <summary>Shows the running task, or while its subject is gone hides its indicators and says what it waits for.</summary>
    private void FollowSubject()
    {
        if (_runningTask is not { } task)
        {
            return;
        }

        if (WaitingLine(task.Subject) is { } line)
        {
            if (!_waiting)
            {
                _waiting = true;
                task.HideIndicators();
            }

            _currentTaskTitle.Value = line;
        }
        else if (_waiting)
        {
            _waiting = false;
            _currentTaskTitle.Value = task.Title;
            task.StartTask();
        }
    }

    private string? WaitingLine(TaskSubject subject)
    {
        if (subject == TaskSubject.None)
        {
            return null;
        }

        if (_checkoutCustomer.Value is null)
        {
            return _isStoreOpen.Value ? TutorialTexts.WaitForCustomer : TutorialTexts.OpenForCustomer;
        }

        return subject == TaskSubject.CustomerBeingServed && !_isServing.Value ? TutorialTexts.Serve : null;
    }

    /// <summary>The running task stops with the store, so a store loaded again does not hear it twice.</summary>
    protected override void OnDestroy()
    {
        _runningTask?.FinishTask();
        _runningTask = null;
    }

    private void OnTaskCompleted()
    {
        int index = _currentTaskIndex.Value;
        if (!IsTaskIndex(index))
        {
            return;
        }

        var task = _tasks[index];
        task.FinishTask();
        _runningTask = null;
        _playerMoney.Value += task.Reward;
        if (task.Reward != 0f)
        {
            _rewardPaid?.Raise(task.Reward);
        }

        _currentTaskIndex.Value = index + 1;
        if (index + 1 >= _tasks.Count)
        {
            _isTutorialFinished.Value = true;
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tutorial task {0} completed", index + 1));
        StartTask();
    }

    private bool IsTaskIndex(int index)
    {
        if (index >= _tasks.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Task index {0} >= tasks.Count {1}", index, _tasks.Count));
            return false;
        }

        if (index < 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Task index {0} is below 0; there is no such tutorial task", index));
            return false;
        }

        return true;
    }
}
