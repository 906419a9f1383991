using System.Collections;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. It wakes (<see cref="Awake"/>) the first time its object is
/// active in a loaded scene, is live while it is enabled and its object is active (<see cref="OnEnable"/>
/// and <see cref="OnDisable"/> mark the edges), starts once before its first update, and is told when it
/// is destroyed. Its routines stop when it stops being live.
/// </summary>
public abstract class Component
{
    private readonly List<RoutineHandle> _routines = [];
    private bool _enabled = true;
    private bool _destroyFinished;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether the component wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                GoLive();
            }
            else
            {
                StopLive();
            }
        }
    }

    /// <summary>True while enabled, woken, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True from the moment the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once <see cref="Awake"/> has run.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The loop that runs this component's scene.</summary>
    public GameLoop Loop => SceneObject.Scene?.Loop
        ?? throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Name} is not in a running scene.");

    protected Time Time => Loop.Time;

    protected Logger Log => Loop.Log;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal bool Faulted { get; set; }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive)
        {
            Log.Warning($"Routine {routine.GetType().Name} was not started because {GetType().Name} on {Name} is not active.");
            return RoutineHandle.Finished;
        }

        var handle = new RoutineHandle(this, routine);
        _routines.Add(handle);
        Loop.Routines.Start(handle);
        return handle;
    }

    /// <summary>Stops a routine of this component; a finished or foreign handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null && handle.Owner == this)
        {
            handle.Stop();
        }
    }

    /// <summary>Stops every routine of this component; safe to call from inside one of them.</summary>
    public void StopAllRoutines()
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            _routines[i].Stop();
        }
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";

    /// <summary>Sets the enabled flag of a component that is not on an object yet.</summary>
    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    internal void RoutineEnded(RoutineHandle handle) => _routines.Remove(handle);

    internal void Bind(SceneObject sceneObject)
    {
        if (SceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on {SceneObject.Name}.");
        }

        SceneObject = sceneObject;
    }

    /// <summary>Wakes the component if needed and makes it live if it should be.</summary>
    internal void GoLive()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            Invoke(LifecycleStage.Awake);
        }

        if (!_enabled || IsLive || !SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            return;
        }

        IsLive = true;
        Loop.Lifecycle.Register(this);
        Invoke(LifecycleStage.OnEnable);
    }

    /// <summary>Stops the component being live: its routines end and <see cref="OnDisable"/> runs.</summary>
    internal void StopLive()
    {
        if (!IsLive)
        {
            return;
        }

        IsLive = false;
        StopAllRoutines();
        Loop.Lifecycle.Unregister(this);
        Invoke(LifecycleStage.OnDisable);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void FinishDestroy()
    {
        if (_destroyFinished)
        {
            return;
        }

        _destroyFinished = true;
        IsDestroyed = true;
        StopLive();
        if (IsAwake)
        {
            Invoke(LifecycleStage.OnDestroy);
        }
    }

    internal void RunStart()
    {
        if (IsStarted || !IsLive)
        {
            return;
        }

        IsStarted = true;
        Invoke(LifecycleStage.Start);
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    /// <summary>Runs when the component first wakes, before anything else.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes live.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while live.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame after every update of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the component stops being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed, if it ever woke.</summary>
    protected virtual void OnDestroy()
    {
    }

    // Called by stage rather than through a delegate: a delegate made per call allocates on every activation.
    private void Invoke(LifecycleStage stage)
    {
        try
        {
            switch (stage)
            {
                case LifecycleStage.Awake:
                    Awake();
                    break;
                case LifecycleStage.OnEnable:
                    OnEnable();
                    break;
                case LifecycleStage.Start:
                    Start();
                    break;
                case LifecycleStage.OnDisable:
                    OnDisable();
                    break;
                case LifecycleStage.OnDestroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            // One faulty component must not take the scene down with it.
            SceneObject.Scene?.Loop.Log.Exception(exception, $"{stage} of {this}");
        }
    }
}
