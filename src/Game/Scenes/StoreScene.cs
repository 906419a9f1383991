using Engine.Core;

namespace Game.Scenes;

/// <summary>The store scene set-up: the room, its colliders, the player and the HUD, wired to the run's assets.</summary>
public static class StoreScene
{
    public const string Name = "Store";

    /// <summary>Loads the store into <paramref name="loop"/> with the player standing at <paramref name="spawn"/>.</summary>
    public static Scene Load(GameLoop loop, StoreAssets assets, Viewpoint spawn) =>
        loop.Scenes.Load(Name, scene =>
        {
            // Every shared variable starts the run at its initial value.
            assets.Registry.EnableAll();
            StoreRoom.Build(scene);
            StoreColliders.Build(scene);
            PlayerRig.Build(scene, spawn, assets.Input);
            HudBuilder.Build(scene, assets.Input, assets.LookInput);
            InteractionSetup.Build(scene, assets);
            BoxesSetup.Build(scene, assets);
        });
}
