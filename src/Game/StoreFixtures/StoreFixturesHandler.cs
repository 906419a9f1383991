using Engine.Core;
using Engine.State;

namespace Game.StoreFixtures;

/// <summary>
/// Shows the installed fixtures: of the shelves' parent and of the fridges' parent the first children, as many
/// as are installed, are active and the rest inactive, so a fixture not bought is neither seen nor tapped.
/// </summary>
public sealed class StoreFixturesHandler : Component
{
    [SceneField]
    internal SharedInt _shelvesCount = null!;
    [SceneField]
    internal SharedInt _fridgesCount = null!;
    [SceneField]
    internal Transform _shelvesParent = null!;
    [SceneField]
    internal Transform _fridgesParent = null!;

    public void UpdateShelves(int amount) => ActivateChildren(_shelvesParent, amount);

    public void UpdateFridges(int amount) => ActivateChildren(_fridgesParent, amount);

    /// <summary>Shows child i of <paramref name="parent"/> exactly when i &lt; <paramref name="activateAmount"/>; too few children are logged and all are shown.</summary>
    public void ActivateChildren(Transform parent, int activateAmount)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var children = parent.Children;
        if (children.Count < activateAmount)
        {
            Log.Error(StoreFixturesMessages.TooFewFixtures);
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetActive(i < activateAmount);
        }
    }

    protected override void Start()
    {
        UpdateShelves(_shelvesCount.Value);
        UpdateFridges(_fridgesCount.Value);
    }
}
