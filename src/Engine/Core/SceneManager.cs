namespace Engine.Core;

/// <summary>
/// The loop's scenes: named scene builders, scenes loaded alone or additively, and the active scene
/// where new objects go.
/// </summary>
public sealed class SceneManager
{
    private readonly GameLoop _loop;
    private readonly Dictionary<string, Action<Scene>> _builders = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<string> _buildOrder = [];

    internal SceneManager(GameLoop loop) => _loop = loop;

    /// <summary>The loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised once a scene is loaded and woken, for what the host sets up on each store it shows.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene new objects go to; the first loaded one unless set.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The registered scenes' names in the order they were first registered; a scene's place is its build index.</summary>
    public IReadOnlyList<string> BuildOrder => _buildOrder;

    /// <summary>Names a scene and the code that builds it.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (_builders.TryAdd(name, build))
        {
            _buildOrder.Add(name);
        }
        else
        {
            _builders[name] = build;
        }
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Loads a registered scene: its objects are built, then woken together. A single load unloads
    /// every other scene first; an additive one keeps them.
    /// </summary>
    public Scene Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"No scene is registered under the name \"{name}\".");
        }

        return Load(name, build, mode);
    }

    /// <summary>Builds and loads a scene from <paramref name="build"/> without registering it.</summary>
    public Scene Load(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var loaded in _loaded.ToArray())
            {
                Unload(loaded);
            }
        }

        var scene = new Scene(name, _loop);
        _loaded.Add(scene);
        ActiveScene ??= scene;
        build(scene);
        scene.FinishLoading();
        _loop.Log.Info($"Scene \"{name}\" loaded.");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Creates an empty loaded scene; objects added to it wake at once.</summary>
    public Scene Create(string name) => Load(name, static _ => { }, LoadSceneMode.Additive);

    /// <summary>The loaded scene of that name, or null.</summary>
    public Scene? Get(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Unloads the loaded scene of that name; false when none is loaded.</summary>
    public bool Unload(string name)
    {
        var scene = Get(name);
        if (scene is null)
        {
            return false;
        }

        Unload(scene);
        return true;
    }

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            throw new ArgumentException($"Scene \"{scene.Name}\" is not loaded.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>The first active object of that name across the loaded scenes, active scene first.</summary>
    public SceneObject? Find(string name)
    {
        if (ActiveScene?.Find(name) is { } found)
        {
            return found;
        }

        foreach (var scene in _loaded)
        {
            if (scene != ActiveScene && scene.Find(name) is { } other)
            {
                return other;
            }
        }

        return null;
    }

    private void Unload(Scene scene)
    {
        scene.Unload();
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        }

        _loop.Log.Info($"Scene \"{scene.Name}\" unloaded.");
    }
}
