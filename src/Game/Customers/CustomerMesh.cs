using Engine.Core;
using Engine.State;

namespace Game.Customers;

/// <summary>
/// The customer's looks: one of several appearance objects is active. At start it picks one that no customer in
/// the store wears yet, if a few draws find one, and notes it in the list of appearances in use.
/// </summary>
public sealed class CustomerMesh : Component
{
    /// <summary>The appearances worn by customers now in the store; may be unassigned.</summary>
    [SceneField]
    internal SharedList<int>? _spawnedCustomerMeshIndexes;

    [SceneField]
    internal int _maxIterations = 10;

    [SceneField]
    internal SceneObject[] meshes = [];

    private int _meshIndex = -1;

    /// <summary>The active appearance's index in the appearances; -1 before one is chosen.</summary>
    public int MeshIndex => _meshIndex;

    /// <summary>The active appearance, or null before one is chosen.</summary>
    public SceneObject? ActiveMesh => _meshIndex >= 0 ? meshes[_meshIndex] : null;

    /// <summary>The name of the active appearance, or "No mesh set".</summary>
    public string GetMeshName() => _meshIndex == -1 ? "No mesh set" : meshes[_meshIndex].Name;

    /// <summary>
    /// The appearance to wear among <paramref name="count"/>: with a list of those in use, up to
    /// <paramref name="maxIterations"/> draws until one is free, which is added to the list; when every draw was
    /// taken the last one stays, unlisted. Without a list, one draw.
    /// </summary>
    internal static int Choose(int count, SharedList<int>? inUse, int maxIterations, Func<int, int> draw)
    {
        if (inUse is null)
        {
            return draw(count);
        }

        // Always one draw, so a limit set to zero still ends with an appearance.
        int index = -1;
        for (int i = 0; i < Math.Max(maxIterations, 1); i++)
        {
            index = draw(count);
            if (!inUse.Contains(index))
            {
                inUse.Add(index);
                break;
            }
        }

        return index;
    }

    protected override void Start()
    {
        if (meshes.Length == 0)
        {
            Log.Error($"{Name} has no appearances to wear.");
            return;
        }

        _meshIndex = Choose(meshes.Length, _spawnedCustomerMeshIndexes, _maxIterations, count => Loop.Random.Range(0, count));
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i].SetActive(i == _meshIndex);
        }

        Log.Info("CustomerMesh is " + GetMeshName());
    }
}
