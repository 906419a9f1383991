using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game.UI;

/// <summary>Asks the computer to show a named panel, from a control or when the player enters a zone.</summary>
public sealed class PanelActivator : Component, ITriggerListener
{
    public const string PlayerTag = "Player";

    [SceneField]
    internal string _panelName = "WholesaleMarketPanel";
    [SceneField]
    internal SharedEvent<string> _switchToPanelByNameEvent = null!;

    public void OnZoneEntered(Collider other)
    {
        if (other.SceneObject.CompareTag(PlayerTag))
        {
            Activate();
        }
    }

    public void Activate() => _switchToPanelByNameEvent.Raise(_panelName);

    void ITriggerListener.OnTriggerEnter(Collider other) => OnZoneEntered(other);

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
