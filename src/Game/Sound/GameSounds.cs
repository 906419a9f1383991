namespace Game.Sound;

/// <summary>The names of the store's sounds, which the game asks the host to play.</summary>
public static class GameSounds
{
    public const string ScannerBeep = "scanner-beep";
    public const string TillDrawer = "till-drawer";
    public const string Coin = "coin";
    public const string Note = "note";
    public const string BoxPickUp = "box-pick-up";
    public const string BoxThud = "box-thud";
    public const string ProductPlaced = "product-placed";
    public const string DoorChime = "door-chime";
    public const string Footstep = "footstep";

    /// <summary>Every sound the game asks for.</summary>
    public static IReadOnlyList<string> All { get; } = [ScannerBeep, TillDrawer, Coin, Note, BoxPickUp, BoxThud, ProductPlaced, DoorChime, Footstep];
}
