using Engine.State;
using Game.StoreFixtures;

namespace Game.Scenes.Assets;

/// <summary>What the store has come to: the player's money, the store level with its progress and restrictions, and the rewards paid.</summary>
public sealed class LevelAssets : AssetGroup
{
    public LevelAssets(AssetRegistry registry)
        : base(registry)
    {
        PlayerMoney = Add(new SharedFloat { AssetName = nameof(PlayerMoney) });
        StoreLevel = Add(new SharedInt { AssetName = nameof(StoreLevel), InitialValue = 1 });
        StoreProgressPoints = Add(new SharedFloat { AssetName = nameof(StoreProgressPoints) });
        LevelRestrictions = Add(new StoreLevelRestrictions { AssetName = nameof(LevelRestrictions), _storeLevel = StoreLevel });
        StoreUpgradedEvent = Add(new SignalEvent { AssetName = nameof(StoreUpgradedEvent) });
        CheatLevelEvent = Add(new SharedEvent<int> { AssetName = nameof(CheatLevelEvent) });
        RewardPaid = Add(new SharedEvent<float> { AssetName = nameof(RewardPaid), ReplayBufferSize = 0 });
        UnclaimedLevels = Add(new SharedList<int> { AssetName = nameof(UnclaimedLevels), StartsEmpty = true });
    }

    public SharedFloat PlayerMoney { get; }

    public SharedInt StoreLevel { get; }

    public SharedFloat StoreProgressPoints { get; }

    public StoreLevelRestrictions LevelRestrictions { get; }

    public SignalEvent StoreUpgradedEvent { get; }

    public SharedEvent<int> CheatLevelEvent { get; }

    /// <summary>Raised with the money a tutorial task or a level rise paid.</summary>
    public SharedEvent<float> RewardPaid { get; }

    /// <summary>The levels reached whose rewards are not claimed yet, oldest first.</summary>
    public SharedList<int> UnclaimedLevels { get; }
}
