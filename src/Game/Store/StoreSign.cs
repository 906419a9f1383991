using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>The hanging sign by the door: shows the open or the closed face to match the store.</summary>
public sealed class StoreSign : Component
{
    [SceneField]
    internal SharedBool _isStoreOpen = null!;
    [SceneField]
    internal SceneObject _openObject = null!;
    [SceneField]
    internal SceneObject _closedObject = null!;

    public void UpdateSign()
    {
        _openObject.SetActive(_isStoreOpen.Value);
        _closedObject.SetActive(!_isStoreOpen.Value);
    }

    protected override void OnEnable()
    {
        _isStoreOpen.Changed.Register(OnStoreStateChanged);
        UpdateSign();
    }

    protected override void OnDisable() => _isStoreOpen.Changed.Unregister(OnStoreStateChanged);

    private void OnStoreStateChanged() => UpdateSign();
}
