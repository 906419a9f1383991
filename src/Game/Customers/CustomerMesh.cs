using Engine.Core;
using Engine.State;

namespace Game.Customers;

/// <summary>The customer's appearance, one of <see cref="Count"/>, kept in the list of appearances in use.</summary>
public sealed class CustomerMesh : Component
{
    private const int Count = 6;

    [SceneField]
    internal SharedList<int>? _spawnedCustomerMeshIndexes;

    private int _meshIndex = -1;

    public int MeshIndex => _meshIndex;

    public string GetMeshName() => _meshIndex < 0 ? "No mesh set" : "Appearance " + _meshIndex;

    protected override void Start()
    {
        _meshIndex = Loop.Random.Range(0, Count);
        _spawnedCustomerMeshIndexes?.Add(_meshIndex);
    }
}
