/*
 * Awake sizes the trigger and hides the listed objects; after that the enter and exit callbacks
 * switch the whole list together, reacting only to colliders tagged as the player.
 */
using Engine.Core;
using Engine.Physics;
using Engine.State;
using Game.UI;

namespace Game.Tutorial;

/// <summary>Shows its objects only while the player is inside the sphere trigger on the same object, whose radius it sets.</summary>
public sealed class ZoneActivator : Component, ITriggerListener
{
    [SceneField]
    internal List<SceneObject> _activators = [];

    /// <summary>The trigger's radius.</summary>
    [SceneField]
    internal ValueRef<float> _range;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        // The tag is read from the object that holds the collider, so that object itself must
        // carry it.
        if (other.SceneObject.CompareTag(PanelActivator.PlayerTag))
        {
            ShowActivators(true);
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(PanelActivator.PlayerTag))
        {
            ShowActivators(false);
        }
    }

    protected override void Awake()
    {
        // The range is read once here; changing it later does not resize the zone.
        if (GetComponent<SphereCollider>() is { } zone)
        {
            zone.Radius = _range.Value;
        }
        else
        {
            Log.Error($"{Name} has no sphere collider to be its zone.");
        }

        // Runs with or without a collider, so the objects start hidden whatever their state in the
        // scene.
        ShowActivators(false);
    }

    private void ShowActivators(bool show)
    {
        foreach (var activator in _activators)
        {
            activator.SetActive(show);
        }
    }
}
