using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.SaveLoad;

/// <summary>
/// Saves the boxes lying in the store as two lists, counts and product names, that the saved collection writes; restores
/// them in a line one unit apart along −z from the spawn position, in the order they were saved. Where a box lay before
/// the restart is not kept.
/// </summary>
public sealed class BoxDataSaveManager : Halcyra.Utils.SaveLoad.SaveLoad
{
    [SceneField]
    internal BoxDataSyncSO _boxDataDictSync = null!;

    /// <summary>Saved box counts, one per box, in step with <see cref="_productName"/>; one of the collection's integer lists.</summary>
    [SceneField]
    internal SharedList<int> _productQuatity = null!;

    /// <summary>Saved box product names; one of the collection's string lists.</summary>
    [SceneField]
    internal SharedList<string> _productName = null!;

    [SceneField]
    internal ProductPackListSO _availablePacksForPurchase = null!;

    /// <summary>Where the first restored box stands.</summary>
    [SceneField]
    internal ValueRef<Vector3> _spawnPosition;

    /// <summary>The delivery's spawner, found when loading: restored boxes are made, gated and parented as delivered ones are.</summary>
    private BoxSpawner? _boxSpawner;

    public override void Save()
    {
        Log.Info("Saving boxes");
        Dump();
    }

    public override void Load()
    {
        _boxSpawner = SceneObject.Scene!.FindComponents<BoxSpawner>().FirstOrDefault();
        Log.Info("Loading boxes");
        if (_boxSpawner is null)
        {
            Log.Error("No box spawner in the scene: no box is restored.");
            return;
        }

        SpawnBoxes();
    }

    /// <summary>Copies the box store into the two lists.</summary>
    public void Dump()
    {
        _productQuatity.Clear();
        _productName.Clear();
        var boxes = _boxDataDictSync.ProductQuantityDict ?? [];
        Log.Info("Dumping boxes. Size: " + boxes.Count);
        foreach (var box in boxes.Values)
        {
            _productQuatity.Add(box.Quantity);
            _productName.Add(box.ProductName);
        }
    }

    /// <summary>
    /// Makes a box for every saved entry. Box i stands at offset −i whether or not it is made, so a product gone from the
    /// catalogue leaves a gap; lists of unequal length are restored as far as the shorter goes.
    /// </summary>
    public void SpawnBoxes()
    {
        int count = Math.Min(_productName.Count, _productQuatity.Count);
        if (_productName.Count != _productQuatity.Count)
        {
            Log.Warning($"The saved boxes have {_productName.Count} names and {_productQuatity.Count} counts; only the first {count} are restored.");
        }

        for (int i = 0; i < count; i++)
        {
            if (_availablePacksForPurchase.Get(_productName[i]) is not { } pack)
            {
                continue;
            }

            if (_productQuatity[i] <= 0)
            {
                // An empty box could never be emptied and so would never go away.
                Log.Warning($"A saved box of {_productName[i]} holds {_productQuatity[i]} products; it is not restored.");
                continue;
            }

            SpawnBox(pack, _spawnPosition.Value + new Vector3(0f, 0f, -i), _productQuatity[i]);
        }
    }

    /// <summary>Makes one box of the pack holding <paramref name="quantity"/> products; nothing while boxes may not be made.</summary>
    public void SpawnBox(ProductPack productPack, Vector3 position, int quantity)
    {
        if (_boxSpawner?.SpawnBox(productPack, position) is { } box)
        {
            box.RemainingProducts = quantity;
        }
    }
}
