using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Game.Utils.SceneManagement;

/// <summary>Switches between the garage and the track, or loads a scene by name or build index.</summary>
public sealed class SceneSwitcher : Component
{
    /// <summary>Replaces the active scene: the track after the garage, the garage after any other scene.</summary>
    public void NextScene()
    {
        if (Loop.Scenes.ActiveScene is not { } active)
        {
            Log.Warning("There is no active scene to switch from.");
            return;
        }

        string next = active.Name == SceneNames.Garage ? SceneNames.Track : SceneNames.Garage;
        if (!Loop.Scenes.IsRegistered(next))
        {
            Log.Error($"There is no scene named {next} to switch to; {active.Name} stays.");
            return;
        }

        // The next scene is loaded before the active one goes, so a switcher inside the scene it unloads still
        // finishes the load, and a scene that cannot be loaded leaves the player where they were.
        LoadScene(next);
        Loop.Scenes.Unload(active.Name);
    }

    /// <summary>Adds the named scene to the loaded ones and makes it active.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Loop.Scenes.IsRegistered(sceneName))
        {
            Log.Error($"There is no scene named {sceneName} to load.");
            return;
        }

        StartRoutine(Load(sceneName, "Scene " + sceneName + " was loaded"));
    }

    /// <summary>Adds the scene at that build index to the loaded ones and makes it active.</summary>
    public void LoadScene(int index)
    {
        var order = Loop.Scenes.BuildOrder;
        if (index < 0 || index >= order.Count)
        {
            Log.Error($"There is no scene at build index {index}; {order.Count} are registered.");
            return;
        }

        StartRoutine(Load(order[index], "Scene " + index.ToString(CultureInfo.InvariantCulture) + " was loaded"));
    }

    private IEnumerator Load(string sceneName, string loadedLine)
    {
        var scene = Loop.Scenes.Load(sceneName, LoadSceneMode.Additive);
        while (!scene.IsLoaded)
        {
            yield return null;
        }

        Log.Info(loadedLine);
        Loop.Scenes.SetActiveScene(scene);
    }
}
