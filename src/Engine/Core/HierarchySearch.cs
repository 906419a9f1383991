/*
 * Answers scene lookups by handing HierarchyWalk a visit that filters objects and gathers matches.
 * Each method packs its inputs and result into a tuple passed by ref, so the static lambdas
 * capture nothing. The returned WalkStep steers the walk: SkipChildren drops a refused object's
 * whole subtree, Descend goes on to its children, and Stop ends the search. Single-result lookups
 * read the tuple back afterwards; the others fill the caller's list during the walk.
 */
namespace Engine.Core;

/// <summary>The lookups objects and scenes make below themselves, each one walk of the object tree.</summary>
internal static class HierarchySearch
{
    /// <summary>The first <typeparamref name="T"/> below <paramref name="roots"/>, in hierarchy order.</summary>
    public static T? FirstComponent<T>(ReadOnlySpan<Transform> roots, bool includeInactive)
        where T : class
    {
        // Found starts as null and stays so when nothing matches, which is what the caller then
        // gets.
        var search = (IncludeInactive: includeInactive, Found: (T?)null);
        HierarchyWalk.Run(
            roots,
            ref search,
            static (SceneObject sceneObject, ref (bool IncludeInactive, T? Found) state) =>
            {
                if (!sceneObject.IsFound(state.IncludeInactive))
                {
                    return WalkStep.SkipChildren;
                }

                state.Found = sceneObject.GetComponent<T>();
                // With roots A (children B, C) and D, the order is A, B, C, D; a hit on B stops
                // before C and D are visited.
                return state.Found is null ? WalkStep.Descend : WalkStep.Stop;
            });
        return search.Found;
    }

    /// <summary>Appends every <typeparamref name="T"/> below <paramref name="roots"/> to <paramref name="results"/>.</summary>
    public static void Components<T>(ReadOnlySpan<Transform> roots, List<T> results, bool includeInactive)
        where T : class
    {
        // The list is only appended to, so entries already in it stay.
        var search = (IncludeInactive: includeInactive, Results: results);
        HierarchyWalk.Run(
            roots,
            ref search,
            static (SceneObject sceneObject, ref (bool IncludeInactive, List<T> Results) state) =>
            {
                if (!sceneObject.IsFound(state.IncludeInactive))
                {
                    return WalkStep.SkipChildren;
                }

                sceneObject.AddComponentsTo(state.Results);
                return WalkStep.Descend;
            });
    }

    /// <summary>The first active object below <paramref name="roots"/> that <paramref name="match"/> accepts with <paramref name="key"/>.</summary>
    public static SceneObject? First(ReadOnlySpan<Transform> roots, Func<SceneObject, string, bool> match, string key)
    {
        var search = (Match: match, Key: key, Found: (SceneObject?)null);
        HierarchyWalk.Run(
            roots,
            ref search,
            static (SceneObject sceneObject, ref (Func<SceneObject, string, bool> Match, string Key, SceneObject? Found) state) =>
            {
                if (!sceneObject.IsFound(includeInactive: false))
                {
                    return WalkStep.SkipChildren;
                }

                // A rejected object does not rule out its children, so the walk goes below it;
                // only an object that IsFound refuses hides its subtree.
                if (!state.Match(sceneObject, state.Key))
                {
                    return WalkStep.Descend;
                }

                state.Found = sceneObject;
                return WalkStep.Stop;
            });
        return search.Found;
    }

    /// <summary>Appends every active object below <paramref name="roots"/> with <paramref name="tag"/> to <paramref name="found"/>.</summary>
    public static void WithTag(ReadOnlySpan<Transform> roots, string tag, List<SceneObject> found)
    {
        var search = (Tag: tag, Found: found);
        HierarchyWalk.Run(
            roots,
            ref search,
            static (SceneObject sceneObject, ref (string Tag, List<SceneObject> Found) state) =>
            {
                if (!sceneObject.IsFound(includeInactive: false))
                {
                    return WalkStep.SkipChildren;
                }

                if (sceneObject.Tag == state.Tag)
                {
                    state.Found.Add(sceneObject);
                }

                // Descends after a match too, so a tagged object nested under another tagged one
                // is also added, parent first.
                return WalkStep.Descend;
            });
    }
}
