using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>A named set of root objects run by a loop. Objects made while it loads wake together when it finishes.</summary>
public sealed class Scene
{
    internal Scene(string name, GameLoop loop)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public GameLoop Loop { get; }

    /// <summary>True once loading finished and until the scene is unloaded; only then are its objects active.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The root objects' transforms in order.</summary>
    public IReadOnlyList<Transform> Roots => RootList;

    internal List<Transform> RootList { get; } = [];

    /// <summary>The roots as they stand; a walk reads them before its first visit.</summary>
    private ReadOnlySpan<Transform> RootSpan => CollectionsMarshal.AsSpan(RootList);

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> when given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var sceneObject = new SceneObject(name, this);
        if (parent is not null)
        {
            sceneObject.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        else
        {
            sceneObject.RefreshActive();
        }

        return sceneObject;
    }

    /// <summary>Creates an object at a world position.</summary>
    public SceneObject CreateObject(string name, Vector3 position, SceneObject? parent = null)
    {
        var sceneObject = CreateObject(name, parent);
        sceneObject.Transform.Position = position;
        return sceneObject;
    }

    /// <summary>Copies a template or a live object, with its children and components, into this scene at a world placement.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Instantiator.Copy(original, this, parent, position, rotation);

    /// <summary>Copies an object under <paramref name="parent"/>, keeping its local placement.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        Instantiator.Copy(original, this, parent, null, null);

    /// <summary>Copies the object of <paramref name="original"/> and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T original, SceneObject? parent = null)
        where T : Component => Instantiator.CopyComponent(original, this, parent, null, null);

    /// <summary>Copies the object of <paramref name="original"/> to a world placement and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        where T : Component => Instantiator.CopyComponent(original, this, parent, position, rotation);

    /// <summary>The first active object with this name in hierarchy order, or null.</summary>
    public SceneObject? Find(string name) => HierarchySearch.First(RootSpan, static (o, n) => o.Name == n, name);

    /// <summary>The first active object with this tag in hierarchy order, or null.</summary>
    public SceneObject? FindWithTag(string tag) => HierarchySearch.First(RootSpan, static (o, t) => o.Tag == t, tag);

    /// <summary>Every active object with this tag in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        HierarchySearch.WithTag(RootSpan, tag, found);
        return found;
    }

    /// <summary>Every active component of type <typeparamref name="T"/> in hierarchy order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        HierarchySearch.Components(RootSpan, found, includeInactive);
        return found;
    }

    public override string ToString() => Name;

    internal void FinishLoading()
    {
        IsLoaded = true;
        HierarchyWalk.Run(
            RootSpan,
            static root =>
            {
                root.RefreshActive();
                return WalkStep.SkipChildren;
            });
    }

    internal void Unload()
    {
        HierarchyWalk.Run(
            RootSpan,
            static root =>
            {
                root.DestroyImmediate();
                return WalkStep.SkipChildren;
            });
        IsLoaded = false;
    }
}
