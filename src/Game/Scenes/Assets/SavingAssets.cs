using Engine.Platform;
using Engine.State;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes.Assets;

/// <summary>The saved game: the lists the boxes and the prices are saved into, the collection of everything saved, and its restore.</summary>
public sealed class SavingAssets : AssetGroup
{
    public SavingAssets(AssetRegistry registry, LevelAssets level, DayAssets day, FixtureAssets fixtures, StatisticsAssets statistics, TutorialAssets tutorial, Logger logger)
        : base(registry)
    {
        ProductQuatity = Add(new SharedList<int> { AssetName = nameof(ProductQuatity) });
        ProductName = Add(new SharedList<string> { AssetName = nameof(ProductName) });
        PricedProducts = Add(new SharedList<string> { AssetName = nameof(PricedProducts), StartsEmpty = true });
        PriceCents = Add(new SharedList<int> { AssetName = nameof(PriceCents), StartsEmpty = true });
        OnLoadCompleted = Add(new SignalEvent { AssetName = nameof(OnLoadCompleted) });
        SaveManager = Add(SavedState.Collection(level, day, fixtures, statistics, tutorial, this, logger));
    }

    /// <summary>The saved count of each box, filled from the boxes on every save.</summary>
    public SharedList<int> ProductQuatity { get; }

    /// <summary>The saved product of each box, in step with <see cref="ProductQuatity"/>.</summary>
    public SharedList<string> ProductName { get; }

    /// <summary>The products of the saved selling prices, in step with <see cref="PriceCents"/>.</summary>
    public SharedList<string> PricedProducts { get; }

    /// <summary>The saved selling prices in whole cents.</summary>
    public SharedList<int> PriceCents { get; }

    /// <summary>Raised once the saved game has been restored, boxes and shelves included.</summary>
    public SignalEvent OnLoadCompleted { get; }

    /// <summary>The saved variables and lists (see <see cref="SavedState"/>).</summary>
    public SaveCollectionSO SaveManager { get; }
}
