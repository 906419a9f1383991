using System.Numerics;

namespace Game.Data;

/// <summary>The store's starting values: the default mark-up, the length of a day, the money the player starts with and the box limit.</summary>
public static class StoreTuning
{
    /// <summary>A product without a price of its own sells at its wholesale price times this (always bought, below 1.5).</summary>
    public const float BasePriceMultiplier = 1.4f;

    /// <summary>Seconds of play in one day, 08:00 to 22:00 on the clock.</summary>
    public const float DayDuration = 300f;

    /// <summary>Enough for about three packs of each product on offer at level 1.</summary>
    public const float StartingMoney = 100f;

    /// <summary>How fast a product flies from the carried box to its slot on a shelf, in units a second.</summary>
    public const int ProductMotionSpeed = 4;

    /// <summary>The most boxes the store holds at once, in the room and on order: the limit of one cart.</summary>
    public const int MaxBoxesCount = 10;

    /// <summary>About one customer in four pays by card.</summary>
    public const float CardPaymentChance = 0.25f;

    /// <summary>Seconds between one customer and the next: x the shortest wait, y the longest.</summary>
    public static Vector2 CustomerSpawnInterval { get; } = new(3f, 8f);
}
