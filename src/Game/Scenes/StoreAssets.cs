using System.Numerics;
using Engine.State;
using Game.GameInputSystem;

namespace Game.Scenes;

/// <summary>
/// Every data asset of a store run, by name, with typed shortcuts for the scene set-up. Enabled together
/// when the store scene loads.
/// </summary>
public sealed class StoreAssets
{
    public StoreAssets()
    {
        Input = Add(new InputSystemSO { AssetName = "InputSystem" });
        LookInput = Add(new SharedVector2 { AssetName = "LookInput" });
        Input.look = ValueRef<Vector2>.Of(LookInput);
    }

    /// <summary>All assets by name.</summary>
    public AssetRegistry Registry { get; } = new();

    public InputSystemSO Input { get; }

    /// <summary>The look delta the look area writes and the player's input reads.</summary>
    public SharedVector2 LookInput { get; }

    private T Add<T>(T asset)
        where T : DataAsset
    {
        Registry.Add(asset);
        return asset;
    }
}
