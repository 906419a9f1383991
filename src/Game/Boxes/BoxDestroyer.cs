using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>Makes the carried box disappear once the last product has been taken out of it.</summary>
public sealed class BoxDestroyer : Component
{
    [SceneField]
    internal SharedObject _currentlyHeldBox = null!;
    [SceneField]
    internal SharedBool _playerHoldingBox = null!;
    [SceneField]
    internal SignalEvent _removeBoxVoidEvent = null!;

    /// <summary>Destroys the carried box if it is empty and clears the carried-box state; does nothing otherwise.</summary>
    public void TryDestroyBox()
    {
        if (_currentlyHeldBox.Value?.GetComponent<Box>() is not { } box || box.RemainingProducts > 0)
        {
            return;
        }

        box.SceneObject.Destroy();
        _playerHoldingBox.Value = false;
        _currentlyHeldBox.Value = null;
        _removeBoxVoidEvent.Raise();
    }
}
