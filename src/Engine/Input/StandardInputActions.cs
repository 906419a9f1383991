namespace Engine.Input;

/// <summary>Builds the standard action asset: walking, looking, jumping and interacting, and the pointer gestures.</summary>
public static class StandardInputActions
{
    public const string AssetName = "StandardInput";

    /// <summary>The map of the first-person body: <see cref="Move"/>, <see cref="Look"/>, <see cref="Jump"/>, <see cref="Interact"/>.</summary>
    public const string PlayerMap = "Player";

    /// <summary>The map of the pointer: <see cref="Tap"/>, <see cref="Hold"/>, <see cref="PointerPosition"/>.</summary>
    public const string PointerMap = "Pointer";

    /// <summary>Walking, a 2D value: x strafes right, y walks forward; its length is at most 1.</summary>
    public const string Move = "Move";

    /// <summary>Looking, a 2D speed in screen pixels per second: x turns, y tilts.</summary>
    public const string Look = "Look";

    public const string Jump = "Jump";

    public const string Interact = "Interact";

    public const string Tap = "Tap";

    public const string Hold = "Hold";

    /// <summary>The latest pointer position in screen pixels, a pass-through 2D value.</summary>
    public const string PointerPosition = "PointerPosition";

    /// <summary>Creates a fresh standard asset with every action enabled.</summary>
    public static InputActionAsset Create()
    {
        var asset = new InputActionAsset(AssetName);
        var player = asset.AddMap(PlayerMap);
        player.AddAction(Move, InputActionType.Vector2);
        player.AddAction(Look, InputActionType.Vector2);
        player.AddAction(Jump, InputActionType.Button);
        player.AddAction(Interact, InputActionType.Button);
        var pointer = asset.AddMap(PointerMap);
        pointer.AddAction(Tap, InputActionType.Tap);
        pointer.AddAction(Hold, InputActionType.Hold);
        pointer.AddAction(PointerPosition, InputActionType.PassThrough);
        return asset;
    }
}
