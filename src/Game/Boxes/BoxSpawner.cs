using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>
/// Delivers ordered packs at the delivery point: one box per pack, standing in one line one unit apart
/// along −z from the point, under the spawner.
/// </summary>
public sealed class BoxSpawner : Component
{
    [SceneField]
    internal SceneObject _boxTemplate = null!;
    [SceneField]
    internal ProductPackDictSO _productPacks = null!;
    [SceneField]
    internal SharedBool _canSpawn = null!;

    private Vector3 _spawnPosition;

    /// <summary>Delivers every pack awaiting delivery, in order of ordering, and empties the list; does nothing while spawning is off.</summary>
    public void SpawnBoxes()
    {
        if (!_canSpawn.Value)
        {
            return;
        }

        int index = 0;
        foreach (var (pack, count) in _productPacks.Items)
        {
            for (int i = 0; i < count; i++)
            {
                SpawnBox(pack, _spawnPosition + new Vector3(0f, 0f, -index));
                index++;
            }
        }

        _productPacks.Clear();
    }

    /// <summary>Creates one box of <paramref name="productPack"/> at a world position, unturned, under the spawner; null while spawning is off.</summary>
    public Box? SpawnBox(ProductPack productPack, Vector3 position)
    {
        if (!_canSpawn.Value)
        {
            return null;
        }

        var boxObject = SceneObject.Scene!.Instantiate(_boxTemplate, position, Quaternion.Identity, SceneObject);
        var box = boxObject.GetComponent<Box>()
            ?? throw new InvalidOperationException($"The box template {_boxTemplate.Name} has no {nameof(Box)}.");
        box.Init(productPack);
        return box;
    }

    protected override void Awake() => _spawnPosition = Transform.Position;
}
