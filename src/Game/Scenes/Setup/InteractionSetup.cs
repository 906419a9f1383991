/*
 * Creates one object holding the InteractionManager, fed by the loop's tap and hold input, and the
 * computer's tap handler. The box, checkout and day set-ups take the same ColliderVariable and tap
 * event from InteractionAssets, so a new handler can be bound without a change here.
 * BoxesSetup.Build takes an InteractionManager as its dispatcher, so this Build comes before it.
 */
using Engine.Core;
using Engine.State;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Builds the tap and hold dispatcher and binds the handlers that have no other home to its events.</summary>
public static class InteractionSetup
{
    public const string ObjectName = "Interaction";

    public static InteractionManager Build(Scene scene, InteractionAssets assets)
    {
        var input = scene.Loop.Input;
        var interaction = scene.CreateObject(ObjectName);
        var computer = interaction.AddComponent<ComputerPanelHandler>(h => (h._colliderVariable, h._openComputerPanel) = (assets.ColliderVariable, assets.OpenComputerPanel));
        // Box, checkout and store state handlers listen to this event too, so one signal is meant
        // for several TryTapInteract methods.
        SignalEventListener.Bind(interaction, assets.InteractionTapVoidEvent, computer.TryTapInteract);
        return interaction.AddComponent<InteractionManager>(m =>
        {
            m._tapInteractAction = input.Tap;
            m._holdInteractAction = input.Hold;
            m._interactionTapVoidEvent = assets.InteractionTapVoidEvent;
            m._interactionHoldPerformedEvent = assets.InteractionHoldPerformedEvent;
            m._interactionHoldCanceledEvent = assets.InteractionHoldCanceledEvent;
            m._colliderVariable = assets.ColliderVariable;
            m._interactionLayer = GameLayers.Interaction;
            m._interactionRange = ValueRef<float>.Of(assets.InteractionRange);
        });
    }
}
