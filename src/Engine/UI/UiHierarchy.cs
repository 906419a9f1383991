using Engine.Core;

namespace Engine.UI;

/// <summary>Walks of the UI hierarchy without allocating: up to the canvas groups above an object, and down a canvas.</summary>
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

    /// <summary>
    /// Walks an active object and the active objects below it, entering each on the way down and leaving it after its
    /// children, in the order the walker asks; stops as soon as the walker finds what it looks for. Allocates nothing.
    /// </summary>
    /// <returns>True when the walker found what it looked for.</returns>
    public static bool Walk<TWalker, TState>(Transform transform, ref TWalker walker, TState state)
        where TWalker : struct, IUiWalker<TState>
        where TState : struct
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return false;
        }

        var node = new UiNode(sceneObject);
        if (!walker.Enter(node, ref state))
        {
            return false;
        }

        var children = transform.Children;
        if (walker.TopmostFirst)
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (Walk(children[i], ref walker, state))
                {
                    return true;
                }
            }
        }
        else
        {
            for (int i = 0; i < children.Count; i++)
            {
                if (Walk(children[i], ref walker, state))
                {
                    return true;
                }
            }
        }

        return walker.Leave(node, state);
    }
}
