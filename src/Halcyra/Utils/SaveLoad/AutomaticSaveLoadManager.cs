using Engine.Core;
using Engine.State;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Restores the game when the scene starts and saves it whenever the application is paused, loses focus or quits,
/// at the end of a frame in which a save was asked for (<see cref="RequestSave"/>), and every
/// <see cref="_autosaveInterval"/> seconds of play: the saved collection loads when the manager is created, the
/// scene's savers load at its start step (they may read what the collection loaded), then
/// <see cref="_onLoadCompleted"/> is raised. On saving the savers run first, since they fill lists the collection
/// writes. A save is serialised here and written by the save writer's thread; a quit waits for it.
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

    /// <summary>Seconds of play between two saves on the clock; 0 never saves on the clock.</summary>
    [SceneField]
    internal float _autosaveInterval = 30f;

    private bool _saveRequested;
    private float _sinceSave;
    private Action _waitForWrites = static () => { };

    /// <summary>
    /// Raised after each save is serialised and on its way to disk, with the moment that caused it: "request", "clock",
    /// "pause", "focus loss", "quit", or "call" for <see cref="Save()"/>.
    /// </summary>
    public event Action<string>? Saved;

    /// <summary>Asks for a save at the end of this frame, once every listener of what happened has run; many asks in one frame save once.</summary>
    public void RequestSave() => _saveRequested = true;

    /// <summary>
    /// Saves every piece of the scene, then the collection; the files go to disk together. Until the start step has
    /// restored the scene nothing is saved: the pieces not yet restored would be written over their saves.
    /// </summary>
    public void Save() => Save("call");


    protected override void Awake()
    {
        _waitForWrites = SaveServices.WriteWaiter();
        if (SaveServices.HoldsNoSave(SaveServices.DefaultSubFolder))
        {
            Log.Info("No save yet: a new store.");
        }

        _saveManager.Load();
    }

    // After every update of the frame, so a save asked for by an event holds what all its listeners did.
    protected override void LateUpdate()
    {
        _sinceSave += Time.DeltaTime;
        if (_saveRequested || (_autosaveInterval > 0f && _sinceSave >= _autosaveInterval))
        {
            SaveAutomatically(_saveRequested ? "request" : "clock");
        }
    }

    protected override void Start()
    {
        foreach (var saveLoad in _saveLoads)
        {
            saveLoad.Load();
        }

        _onLoadCompleted.Raise();
    }

    /// <summary>The store goes (the run ends, whatever way): not before its saves are on disk.</summary>
    protected override void OnDestroy() => _waitForWrites();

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

    private void OnApplicationQuit()
    {
        SaveAutomatically("quit");
        SaveServices.WaitForWrites();
    }

    private void Save(string moment)
    {
        if (!IsStarted)
        {
            Log.Warning("The saved game is not restored yet, so it is not saved.");
            return;
        }

        _saveRequested = false;
        _sinceSave = 0f;
        using (SaveServices.BeginBatch())
        {
            foreach (var saveLoad in _saveLoads)
            {
                saveLoad.Save();
            }

            _saveManager.Save();
        }

        Saved?.Invoke(moment);
    }

    private void SaveAutomatically(string moment)
    {
        if (!_saveAutomatically)
        {
            return;
        }

        try
        {
            Save(moment);
        }
        catch (Exception exception)
        {
            // The platform's notification must go on (a quit must still quit) whatever a saver did.
            Log.Exception(exception, "Saving on " + moment);
        }
    }
}
