using Engine.Core;

namespace Game.UI;

/// <summary>The look of a shop entry in each of its states: the buy button and the objects of the state shown, the others hidden.</summary>
public sealed class ShopButton : Component
{
    [SceneField]
    internal SceneObject _buyButton = null!;
    [SceneField]
    internal SceneObject[] _activeStateObjects = [];
    [SceneField]
    internal SceneObject[] _reachLevelObjects = [];
    [SceneField]
    internal SceneObject[] _maxStateObjects = [];
    [SceneField]
    internal SceneObject[] _lockedStateObjects = [];

    /// <summary>The state set last.</summary>
    public ShopButtonState State { get; private set; }

    public void SetButtonToState(ShopButtonState targetState)
    {
        State = targetState;
        _buyButton.SetActive(targetState == ShopButtonState.Active);
        EnableObjects(_activeStateObjects, targetState == ShopButtonState.Active);
        EnableObjects(_lockedStateObjects, targetState == ShopButtonState.Locked);
        EnableObjects(_maxStateObjects, targetState == ShopButtonState.Max);
        EnableObjects(_reachLevelObjects, targetState == ShopButtonState.ReachLevel);
    }

    /// <summary>Shows or hides every object of <paramref name="objects"/>.</summary>
    public static void EnableObjects(IReadOnlyList<SceneObject> objects, bool isEnabled)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var sceneObject in objects)
        {
            sceneObject.SetActive(isEnabled);
        }
    }
}
