using Engine.Core;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Runs the layout of a canvas top-down: each layout group places its children before they place theirs,
/// and each scroll view clamps and moves its content after the content was laid out.
/// </summary>
internal static class LayoutPass
{
    public static void Run(Canvas canvas) => Visit(canvas.Transform);

    private static void Visit(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        ScrollView? scrollView = null;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup { IsLive: true } group:
                    group.Arrange();
                    break;
                case ScrollView { IsLive: true } scroll:
                    scrollView = scroll;
                    break;
            }
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }

        scrollView?.UpdateContent();
    }
}
