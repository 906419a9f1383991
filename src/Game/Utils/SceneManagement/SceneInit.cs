using System.Collections;
using Engine.Core;

namespace Game.Utils.SceneManagement;

/// <summary>A start-up scene's loader: adds the garage to the loaded scenes and makes it the active one.</summary>
public sealed class SceneInit : Component
{
    protected override void Start() => StartRoutine(LoadGarage());

    private IEnumerator LoadGarage()
    {
        if (!Loop.Scenes.IsRegistered(SceneNames.Garage))
        {
            Log.Error($"There is no scene named {SceneNames.Garage} to start with.");
            yield break;
        }

        var garage = Loop.Scenes.Load(SceneNames.Garage, LoadSceneMode.Additive);
        while (!garage.IsLoaded)
        {
            yield return null;
        }

        Loop.Scenes.SetActiveScene(garage);
    }
}
