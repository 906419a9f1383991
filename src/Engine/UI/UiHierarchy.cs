using Engine.Core;

namespace Engine.UI;

/// <summary>Questions about the canvas groups above an object, answered by walking up without allocating.</summary>
internal static class UiHierarchy
{
    public static float Alpha(SceneObject sceneObject)
    {
        float alpha = 1f;
        for (var current = sceneObject; current is not null; current = current.Parent)
        {
            if (current.TryGetComponent<CanvasGroup>(out var group) && group.Enabled)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    public static bool Interactable(SceneObject sceneObject)
    {
        for (var current = sceneObject; current is not null; current = current.Parent)
        {
            if (current.TryGetComponent<CanvasGroup>(out var group) && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    public static bool BlocksPointer(SceneObject sceneObject)
    {
        for (var current = sceneObject; current is not null; current = current.Parent)
        {
            if (current.TryGetComponent<CanvasGroup>(out var group) && group.Enabled && !group.BlocksPointer)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on the object, or null.</summary>
    public static T? Live<T>(SceneObject sceneObject)
        where T : class
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsLive)
            {
                return match;
            }
        }

        return null;
    }
}
