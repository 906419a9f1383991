using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The one walk of the object tree, in hierarchy order. An object's children are read once it has been
/// visited and kept aside, so a visit may move, add or destroy objects without the walk skipping a
/// sibling or losing its place. Once the shared stack has grown, a walk allocates nothing.
/// </summary>
internal static class HierarchyWalk
{
    // A visit may walk again (a lookup, an activation); the nested walk works above what it found here.
    [ThreadStatic]
    private static List<Transform>? s_pending;

    /// <summary>Walks the trees below <paramref name="roots"/>, which are read before the first visit.</summary>
    public static void Run<TState>(scoped ReadOnlySpan<Transform> roots, ref TState state, HierarchyVisit<TState> visit)
    {
        var pending = s_pending ??= [];
        int floor = pending.Count;
        PushReversed(pending, roots);
        try
        {
            while (pending.Count > floor)
            {
                var current = pending[^1];
                pending.RemoveAt(pending.Count - 1);
                var step = visit(current.SceneObject, ref state);
                if (step == WalkStep.Stop)
                {
                    return;
                }

                if (step == WalkStep.Descend)
                {
                    PushReversed(pending, CollectionsMarshal.AsSpan(current.ChildList));
                }
            }
        }
        finally
        {
            pending.RemoveRange(floor, pending.Count - floor);
        }
    }

    /// <summary>Walks the trees below <paramref name="roots"/> with a visit that needs no state.</summary>
    public static void Run(scoped ReadOnlySpan<Transform> roots, Func<SceneObject, WalkStep> visit) =>
        Run(roots, ref visit, static (SceneObject sceneObject, ref Func<SceneObject, WalkStep> stateless) => stateless(sceneObject));

    // Last child on top, so the first child is visited first.
    private static void PushReversed(List<Transform> pending, ReadOnlySpan<Transform> transforms)
    {
        for (int i = transforms.Length - 1; i >= 0; i--)
        {
            pending.Add(transforms[i]);
        }
    }
}
