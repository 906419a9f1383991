using Engine.Core;
using Game.Scenes.Assets;
using Game.Sound;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// Ties the store's moments to their sounds: the scanner's beep, the till's drawer, coins and notes counted out,
/// boxes picked up and landing, products put on shelves, the door chime and the player's footsteps.
/// </summary>
public static class SoundSetup
{
    public const string Name = "Sounds";

    // Change counted out in a step this large or more is a note (as the change window has them), smaller is a coin.
    private const float SmallestNote = 1f;

    public static void Build(Scene scene, CheckoutAssets checkout, BoxAssets boxes, ShelvingAssets shelving, PlayerObjects player, BoxSpawner boxSpawner, CustomerObjects customers)
    {
        var sounds = scene.CreateObject(Name);
        var cues = scene.Loop.Audio;
        SharedEventListener<SceneObject?>.Bind(sounds, checkout.ScannedProduct.Changed, product =>
        {
            if (product is not null)
            {
                cues.Play(GameSounds.ScannerBeep);
            }
        });
        SignalEventListener.Bind(sounds, checkout.OpenChangeGivingWindow, () => cues.Play(GameSounds.TillDrawer));
        SharedEventListener<float>.Bind(sounds, checkout.CustomerPurchaseDone, _ => cues.Play(GameSounds.TillDrawer));
        SignalEventListener.Bind(sounds, boxes.PickUpBoxVoidEvent, () => cues.Play(GameSounds.BoxPickUp));
        SignalEventListener.Bind(sounds, shelving.PutProductEvent, () => cues.Play(GameSounds.ProductPlaced));

        float given = checkout.ChangeAmount.Value;
        SharedEventListener<float>.Bind(sounds, checkout.ChangeAmount.Changed, amount =>
        {
            if (amount > given)
            {
                cues.Play(amount - given >= SmallestNote - 0.001f ? GameSounds.Note : GameSounds.Coin);
            }

            given = amount;
        });

        sounds.AddComponent<DoorChime>(c => (c._customers, c._doorZ) = (customers.Customers.Transform, 0f));
        player.Root.AddComponent<Footsteps>(f => f._mover = player.Mover);
        boxSpawner._boxTemplate.AddComponent<BoxThud>();
    }
}
