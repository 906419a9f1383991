using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A named object in a scene: a transform, components, a tag and a layer. An object outside
/// any scene (a template) is never active and its components never run.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private static int s_nextInstanceId;
    private readonly List<Component> _components = [];
    private readonly Transform _transform;
    private int _layer;

    /// <summary>Creates an object outside any scene (a template), under <paramref name="parent"/> when given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent?.Scene)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent.Transform, keepWorld: false);
        }
    }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
        _transform = new Transform(this);
        Scene = scene;
        scene?.RootList.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>A number unique to this object for the run.</summary>
    public int InstanceId { get; }

    public Transform Transform => _transform;

    /// <summary>The scene the object lives in, or null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are active in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True from the moment the object was destroyed: lookups no longer yield it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>This object as the one root of a walk of the object tree.</summary>
    private ReadOnlySpan<Transform> Subtree => new(in _transform);

    /// <summary>Creates a child object with the given name and position relative to this one.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name, Scene);
        child.Transform.SetParent(Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; its components and children follow.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before the component wakes, so scene fields can be set first.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        Attach(component);
        return component;
    }

    /// <summary>Adds a component created elsewhere (a copy made by instantiation).</summary>
    internal void Attach(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Bind(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            component.GoLive();
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        AddComponentsTo(result);
        return result;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors, skipping inactive ones unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current.IsDestroyed || (!includeInactive && !current.ActiveInHierarchy))
            {
                continue;
            }

            var found = current.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => HierarchySearch.FirstComponent<T>(Subtree, includeInactive);

    /// <summary>Every <typeparamref name="T"/> on this object and below it, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Appends every <typeparamref name="T"/> on this object and below it to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => HierarchySearch.Components(Subtree, results, includeInactive);

    /// <summary>
    /// Destroys the object and everything below it. It counts as gone at once; its components
    /// are disabled and destroyed at the end of the frame.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        if (Scene?.Loop is { } loop)
        {
            loop.Lifecycle.QueueDestroy(this);
        }
        else
        {
            DestroyNow();
        }
    }

    /// <summary>Removes one component at the end of the frame; it counts as gone at once.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.SceneObject != this || component.IsDestroyed)
        {
            return;
        }

        component.MarkDestroyed();
        if (Scene?.Loop is { } loop)
        {
            loop.Lifecycle.QueueRemoval(component);
        }
        else
        {
            FinishRemoval(component);
        }
    }

    public override string ToString() => Name;

    /// <summary>True when lookups yield this object: not destroyed, and active unless inactive ones are asked for.</summary>
    internal bool IsFound(bool includeInactive) => !IsDestroyed && (includeInactive || ActiveInHierarchy);

    /// <summary>Appends this object's own live components of type <typeparamref name="T"/>.</summary>
    internal void AddComponentsTo<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    internal void FinishRemoval(Component component)
    {
        component.StopLive();
        component.FinishDestroy();
        _components.Remove(component);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame (scene unloading).</summary>
    internal void DestroyImmediate()
    {
        if (!IsDestroyed)
        {
            MarkDestroyed();
        }

        DestroyNow();
    }

    /// <summary>Sets the active flag of an object outside any scene without waking anything.</summary>
    internal void SetActiveSelfSilently(bool active) => ActiveSelf = active;

    /// <summary>Makes a root outside any scene a root of <paramref name="scene"/> and wakes it if active.</summary>
    internal void MoveToScene(Scene scene)
    {
        SetScene(scene);
        scene.RootList.Add(Transform);
        RefreshActive();
    }

    /// <summary>Runs the deferred part of destruction: disable, destroy, detach.</summary>
    internal void DestroyNow()
    {
        Deactivate();
        NotifyDestroyed();
        var scene = Scene;

        // Out of the scene before leaving the parent, so leaving does not queue it again.
        SetScene(null);
        Transform.SetParent(null, keepWorld: true);
        scene?.RootList.Remove(Transform);
    }

    internal void OnParentChanged()
    {
        var parentScene = Parent?.Scene;
        if (Parent is not null && parentScene != Scene)
        {
            SetScene(parentScene);
        }

        // Destroyed along with a parent it has since left: nothing else would finish it.
        if (IsDestroyed && Parent is not { IsDestroyed: true } && Scene?.Loop is { } loop)
        {
            loop.Lifecycle.QueueDestroy(this);
        }

        RefreshActive();
    }

    /// <summary>Recomputes whether the object is active and wakes or stops its components to match.</summary>
    internal void RefreshActive() => HierarchyWalk.Run(Subtree, static sceneObject => sceneObject.RefreshOwnActive());

    /// <summary>Brings this object's own active state and components up to date; its children follow only if it changed.</summary>
    private WalkStep RefreshOwnActive()
    {
        bool active = ActiveSelf && !IsDestroyed && (Parent is { } parent ? parent.ActiveInHierarchy : Scene is { IsLoaded: true });
        if (active == ActiveInHierarchy)
        {
            return WalkStep.SkipChildren;
        }

        ActiveInHierarchy = active;
        if (active)
        {
            // Components may add or remove components or deactivate the object while waking.
            for (int i = 0; i < _components.Count && ActiveInHierarchy; i++)
            {
                _components[i].GoLive();
            }
        }
        else
        {
            StopComponents();
        }

        return WalkStep.Descend;
    }

    private void Deactivate() => HierarchyWalk.Run(
        Subtree,
        static sceneObject =>
        {
            if (!sceneObject.ActiveInHierarchy)
            {
                return WalkStep.SkipChildren;
            }

            sceneObject.ActiveInHierarchy = false;
            sceneObject.StopComponents();
            return WalkStep.Descend;
        });

    private void StopComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].StopLive();
        }
    }

    private void MarkDestroyed() => HierarchyWalk.Run(
        Subtree,
        static sceneObject =>
        {
            sceneObject.IsDestroyed = true;
            for (int i = 0; i < sceneObject._components.Count; i++)
            {
                sceneObject._components[i].MarkDestroyed();
            }

            return WalkStep.Descend;
        });

    private void NotifyDestroyed() => HierarchyWalk.Run(
        Subtree,
        static sceneObject =>
        {
            for (int i = 0; i < sceneObject._components.Count; i++)
            {
                sceneObject._components[i].FinishDestroy();
            }

            return WalkStep.Descend;
        });

    private void SetScene(Scene? scene) => HierarchyWalk.Run(
        Subtree,
        ref scene,
        static (SceneObject sceneObject, ref Scene? target) =>
        {
            sceneObject.Scene = target;
            return WalkStep.Descend;
        });
}
