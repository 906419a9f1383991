using Engine.Core;
using Game.GameInputSystem;

namespace Game.UI;

/// <summary>
/// Stops the player walking and looking while any window is open: the windows cover the world, and neither a key
/// held down nor a finger already on the stick or the look area may move the player behind them.
/// </summary>
public sealed class WindowInputLock : Component
{
    [SceneField]
    internal FirstPersonController _controller = null!;
    [SceneField]
    internal WindowPopup[] _windows = [];

    protected override void OnEnable()
    {
        foreach (var window in _windows)
        {
            window.OpenChanged += Apply;
        }

        Apply();
    }

    protected override void OnDisable()
    {
        foreach (var window in _windows)
        {
            window.OpenChanged -= Apply;
        }
    }

    private void Apply()
    {
        bool anyOpen = false;
        foreach (var window in _windows)
        {
            anyOpen |= window.IsOpen;
        }

        _controller.Enabled = !anyOpen;
    }
}
