using Engine.Core;
using Engine.Physics;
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

    public static void Build(Scene scene, StoreAssets assets)
    {
        var sounds = scene.CreateObject(Name);
        var cues = scene.Loop.Audio;
        SharedEventListener<SceneObject?>.Bind(sounds, assets.ScannedProduct.Changed, product =>
        {
            if (product is not null)
            {
                cues.Play(GameSounds.ScannerBeep);
            }
        });
        SignalEventListener.Bind(sounds, assets.OpenChangeGivingWindow, () => cues.Play(GameSounds.TillDrawer));
        SharedEventListener<float>.Bind(sounds, assets.CustomerPurchaseDone, _ => cues.Play(GameSounds.TillDrawer));
        SignalEventListener.Bind(sounds, assets.PickUpBoxVoidEvent, () => cues.Play(GameSounds.BoxPickUp));
        SignalEventListener.Bind(sounds, assets.PutProductEvent, () => cues.Play(GameSounds.ProductPlaced));

        float given = assets.ChangeAmount.Value;
        SharedEventListener<float>.Bind(sounds, assets.ChangeAmount.Changed, amount =>
        {
            if (amount > given)
            {
                cues.Play(amount - given >= SmallestNote - 0.001f ? GameSounds.Note : GameSounds.Coin);
            }

            given = amount;
        });

        var customers = SceneLookup.Root(scene, CustomersSetup.CustomersName);
        sounds.AddComponent<DoorChime>(c => (c._customers, c._doorZ) = (customers.Transform, 0f));
        var player = SceneLookup.Root(scene, PlayerRig.PlayerName);
        player.AddComponent<Footsteps>(f => f._mover = player.GetComponent<CharacterMover>()!);
        SceneLookup.Root(scene, BoxesSetup.DeliveryPointName).GetComponent<BoxSpawner>()!._boxTemplate.AddComponent<BoxThud>();
    }
}
