using Engine.Core;
using Engine.State;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Restores the game when the scene starts and saves it whenever the application is paused, loses focus or quits:
/// the saved collection loads when the manager is created, the scene's savers load at its start step (they may read
/// what the collection loaded), then <see cref="_onLoadCompleted"/> is raised. On saving the savers run first, since
/// they fill lists the collection writes.
/// </summary>
public sealed class AutomaticSaveLoadManager : Component
{
    [SceneField]
    internal SaveCollectionSO _saveManager = null!;

    /// <summary>When false, pausing, losing focus and quitting do not save.</summary>
    [SceneField]
    internal bool _saveAutomatically = true;

    /// <summary>The savers of pieces of the scene, run in list order.</summary>
    [SceneField]
    internal List<SaveLoad> _saveLoads = [];

    [SceneField]
    internal SignalEvent _onLoadCompleted = null!;

    /// <summary>
    /// Saves every piece of the scene, then the collection; the files go to disk together. Until the start step has
    /// restored the scene nothing is saved: the pieces not yet restored would be written over their saves.
    /// </summary>
    public void Save()
    {
        if (!IsStarted)
        {
            Log.Warning("The saved game is not restored yet, so it is not saved.");
            return;
        }

        using var batch = SaveServices.BeginBatch();
        foreach (var saveLoad in _saveLoads)
        {
            saveLoad.Save();
        }

        _saveManager.Save();
    }

    protected override void Awake() => _saveManager.Load();

    protected override void Start()
    {
        foreach (var saveLoad in _saveLoads)
        {
            saveLoad.Load();
        }

        _onLoadCompleted.Raise();
    }

    protected override void OnEnable()
    {
        var application = Loop.Application;
        application.Paused += OnApplicationPause;
        application.FocusChanged += OnApplicationFocus;
        application.Quitting += OnApplicationQuit;
    }

    protected override void OnDisable()
    {
        var application = Loop.Application;
        application.Paused -= OnApplicationPause;
        application.FocusChanged -= OnApplicationFocus;
        application.Quitting -= OnApplicationQuit;
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAutomatically("pause");
        }
    }

    private void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            SaveAutomatically("focus loss");
        }
    }

    private void OnApplicationQuit() => SaveAutomatically("quit");

    private void SaveAutomatically(string moment)
    {
        if (!_saveAutomatically)
        {
            return;
        }

        try
        {
            Save();
        }
        catch (Exception exception)
        {
            // The platform's notification must go on (a quit must still quit) whatever a saver did.
            Log.Exception(exception, "Saving on " + moment);
        }
    }
}
