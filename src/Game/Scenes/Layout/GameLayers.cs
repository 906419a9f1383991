using Engine.Physics;

namespace Game.Scenes.Layout;

/// <summary>The physics layers of the store and the masks built from them.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>The floor: what the player stands on.</summary>
    public const int Ground = 6;

    /// <summary>The player's own body, which its camera rays and the interaction rays look past.</summary>
    public const int Player = 8;

    /// <summary>A box while it is carried, so the player's body does not bump into it.</summary>
    public const int CarriedBox = 9;

    /// <summary>The models of products in the world, whose colliders are on only while they wait to be scanned.</summary>
    public const int Product = 10;

    /// <summary>Customers' bodies: the exit zone notices them, but taps and the player's body pass through.</summary>
    public const int Customer = 11;

    /// <summary>The money a paying customer holds out: a tap reaches it, nothing bumps into it.</summary>
    public const int Money = 12;

    /// <summary>The invisible bounds that keep the player on the pavement: only its body meets them, never a tap.</summary>
    public const int Bounds = 13;

    /// <summary>What the player's body collides with.</summary>
    public static LayerMask PlayerCollision => ~LayerMask.Of(Player, CarriedBox, Customer, Money);

    /// <summary>What a tap or hold ray can hit.</summary>
    public static LayerMask Interaction => ~LayerMask.Of(Player, CarriedBox, Customer, Bounds);
}
