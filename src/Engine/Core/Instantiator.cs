/*
 * Clones a scene object with everything below it; both entry points go through CopyWithMap.
 * CopyObject first builds the whole copy outside any scene and records each source with its
 * counterpart in a CopyMap. CopyFields then fills the scene fields, Remap redirecting references
 * through that map, and the components are attached. The root joins the parent or scene last,
 * since joining is what can wake the components.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Copies a hierarchy: each component is a fresh instance of its class, then its scene fields are
/// copied. A reference into the original hierarchy points at the matching copy; any other reference
/// (assets, shared state, outside objects) is shared. Lists and arrays are copied element by element.
/// </summary>
internal static class Instantiator
{
    public static SceneObject Copy(SceneObject original, Scene scene, SceneObject? parent, Vector3? position, Quaternion? rotation) =>
        CopyWithMap(original, scene, parent, position, rotation).Root;

    public static T CopyComponent<T>(T original, Scene scene, SceneObject? parent, Vector3? position, Quaternion? rotation)
        where T : Component
    {
        var (_, map) = CopyWithMap(original.SceneObject, scene, parent, position, rotation);
        // A component already destroyed on a live object has no entry in the map, so asking for
        // its copy throws KeyNotFoundException.
        return (T)map.Components[original];
    }

    private static (SceneObject Root, CopyMap Map) CopyWithMap(SceneObject original, Scene scene, SceneObject? parent, Vector3? position, Quaternion? rotation)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var map = new CopyMap();
        var root = CopyObject(original, null, map);
        // Needs the finished map: a field on the root may refer to a component on the last child.
        foreach (var (source, copy) in map.Components)
        {
            CopyFields(source, copy, map);
        }

        foreach (var (source, copy) in map.Objects)
        {
            foreach (var component in source.Components)
            {
                if (map.Components.TryGetValue(component, out var copied))
                {
                    // The copy is still outside any scene, so attaching binds the component
                    // without waking it.
                    copy.Attach(copied);
                }
            }
        }

        // Placed before it joins the scene: a copy wakes where it is meant to stand, under a parent too.
        var transform = root.Transform;
        var parentTransform = parent?.Transform;
        if (position is { } p)
        {
            // SetParent below keeps local values, so the world position is converted first: under
            // an unrotated, unscaled parent at (10, 0, 0), (12, 0, 0) becomes (2, 0, 0).
            transform.LocalPosition = parentTransform is null ? p : Vector3.Transform(p, parentTransform.WorldToLocal);
        }

        if (rotation is { } r)
        {
            // Solves parent rotation * local = r: with the parent turned 90 degrees about Y and r
            // 120 about Y, the local turn is 30.
            transform.LocalRotation = parentTransform is null ? r : Quaternion.Inverse(parentTransform.Rotation) * r;
        }

        if (parentTransform is not null)
        {
            transform.SetParent(parentTransform, keepWorld: false);
        }
        else
        {
            // In a scene that is still loading the copy stays inactive until FinishLoading
            // refreshes the roots.
            root.MoveToScene(scene);
        }

        return (root, map);
    }

    private static SceneObject CopyObject(SceneObject source, SceneObject? parent, CopyMap map)
    {
        var copy = new SceneObject(source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map.Objects.Add(source, copy);

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            // The class needs a parameterless constructor, which may be private. Fields not marked
            // as scene fields keep what that constructor gives them, not the source's values.
            var instance = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            instance.SetEnabledSilently(component.Enabled);
            map.Components.Add(component, instance);
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                CopyObject(child.SceneObject, copy, map);
            }
        }

        return copy;
    }

    private static void CopyFields(Component source, Component copy, CopyMap map)
    {
        foreach (var field in ComponentTypeInfo.Of(source.GetType()).SceneFields)
        {
            field.SetValue(copy, Remap(field.GetValue(source), map));
        }
    }

    /// <summary>
    /// Objects and components missing from the map fall back to themselves, which keeps outside
    /// references shared. Only exact List&lt;&gt; types are rebuilt; a dictionary or a class
    /// derived from List&lt;&gt; stays shared with the source.
    /// </summary>
    private static object? Remap(object? value, CopyMap map) => value switch
    {
        null => null,
        SceneObject o => map.Objects.GetValueOrDefault(o, o),
        Transform t => map.Objects.TryGetValue(t.SceneObject, out var owner) ? owner.Transform : t,
        Component c => map.Components.GetValueOrDefault(c, c),
        Array array => RemapArray(array, map),
        IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>) => RemapList(list, map),
        _ => value,
    };

    private static Array RemapArray(Array array, CopyMap map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            copy.SetValue(Remap(array.GetValue(i), map), i);
        }

        return copy;
    }

    /// <summary>
    /// Lists are not recorded in the map, so two fields holding the same list end up with separate
    /// copies.
    /// </summary>
    private static IList RemapList(IList list, CopyMap map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(Remap(item, map));
        }

        return copy;
    }

    /// <summary>
    /// Keys compare by reference, so a component class that overrides Equals cannot make two
    /// sources collide.
    /// </summary>
    private sealed class CopyMap
    {
        public Dictionary<SceneObject, SceneObject> Objects { get; } = new(ReferenceEqualityComparer.Instance);

        public Dictionary<Component, Component> Components { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
