using System.Numerics;
using Engine.State;
using Game.GameInputSystem;

namespace Game.Scenes.Assets;

/// <summary>The player's controls: the input system the controller reads, and the look delta the look area writes into it.</summary>
public sealed class ControlAssets : AssetGroup
{
    public ControlAssets(AssetRegistry registry)
        : base(registry)
    {
        Input = Add(new InputSystemSO { AssetName = "InputSystem" });
        LookInput = Add(new SharedVector2 { AssetName = nameof(LookInput) });
        Input.look = ValueRef<Vector2>.Of(LookInput);
    }

    public InputSystemSO Input { get; }

    /// <summary>The look delta the look area writes and the player's input reads.</summary>
    public SharedVector2 LookInput { get; }
}
