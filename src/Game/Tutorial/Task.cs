using System.Numerics;
using Engine.Core;
using Engine.State;
using Game.Utils;

namespace Game.Tutorial;

/// <summary>
/// One step of the tutorial: it listens for the game event that completes it from <see cref="Init"/> until
/// <see cref="FinishTask"/>, shows its indicators from <see cref="StartTask"/> until then, and raises
/// <see cref="_onTaskCompleted"/> when done. The manager pays <see cref="Reward"/> and runs the next task.
/// </summary>
public abstract class Task : DataAsset
{
    /// <summary>What the tutorial panel shows while the task runs.</summary>
    public string Title = "Task";

    /// <summary>Money paid into the player's money when the task is completed.</summary>
    public int Reward;

    /// <summary>Whether the tutorial panel shows its progress bar during the task.</summary>
    public bool HasProgressBar;

    /// <summary>What the task needs in the store; while it is gone the task waits with its indicators hidden.</summary>
    public TaskSubject Subject;

    /// <summary>The manager's completion signal.</summary>
    internal SignalEvent _onTaskCompleted = null!;

    /// <summary>The scene the indicators are made in; set by the scene set-up each time the store loads.</summary>
    internal Scene _scene = null!;

    /// <summary>Registers the listeners that complete the task.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Creates the task's indicators.</summary>
    public virtual void StartTask()
    {
    }

    /// <summary>Destroys the task's indicators and keeps its listeners: its subject is gone for now, and <see cref="StartTask"/> shows them again.</summary>
    public virtual void HideIndicators()
    {
    }

    /// <summary>Destroys the task's indicators and unregisters its listeners.</summary>
    public virtual void FinishTask()
    {
    }

    protected void Complete() => _onTaskCompleted.Raise();

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, unturned, at the top level unless a parent is named.</summary>
    protected SceneObject CreateIndicator(SceneObject template, Vector3 position, SceneObject? parent = null) =>
        _scene.Instantiate(template, position, Quaternion.Identity, parent);

    /// <summary>A tap or hold indicator whose hand floats <paramref name="distance"/> from its anchor towards the camera.</summary>
    protected SceneObject CreateHandIndicator(SceneObject template, Vector3 position, float distance)
    {
        var indicator = CreateIndicator(template, position);
        SetDistance(indicator, distance);
        return indicator;
    }

    protected static void SetDistance(SceneObject indicator, float distance) =>
        indicator.GetComponentInChildren<OrientToCameraAround>(includeInactive: true)?.SetDistance(distance);

    /// <summary>Destroys the indicator unless it is gone already (an indicator on a customer goes with the customer).</summary>
    protected static void DestroyIndicator(ref SceneObject? indicator)
    {
        if (indicator is { IsDestroyed: false })
        {
            indicator.Destroy();
        }

        indicator = null;
    }
}
