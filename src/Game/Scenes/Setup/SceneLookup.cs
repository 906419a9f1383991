using Engine.Core;

namespace Game.Scenes.Setup;

/// <summary>Finds the scene's root objects by name while the scene is still being built, before anything is active.</summary>
internal static class SceneLookup
{
    public static SceneObject Root(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            if (root.SceneObject.Name == name)
            {
                return root.SceneObject;
            }
        }

        throw new InvalidOperationException($"The scene \"{scene.Name}\" has no \"{name}\"; build it first.");
    }

    public static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Find(name)?.SceneObject ?? throw new InvalidOperationException($"{parent.Name} has no \"{name}\".");
}
