using Engine.Core;
using Engine.Platform;

namespace Engine.UI.Events;

/// <summary>Finds the handlers of an event on an object or up its ancestors and calls them, logging what they throw.</summary>
internal static class EventExecution
{
    /// <summary>The nearest object from <paramref name="start"/> upwards with a live <typeparamref name="T"/>, or null.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var current = start; current is not null; current = current.Parent)
        {
            if (!current.IsDestroyed && UiHierarchy.Live<T>(current) is not null)
            {
                return current;
            }
        }

        return null;
    }

    /// <summary>Calls every live <typeparamref name="T"/> on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call, Logger log)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        bool handled = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsLive)
            {
                continue;
            }

            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception exception)
            {
                log.Exception(exception, $"{typeof(T).Name} of {component}");
            }
        }

        return handled;
    }

    /// <summary>Sends the event to the nearest object from <paramref name="start"/> upwards that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call, Logger log)
        where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call, log);
        return target;
    }
}
