using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI;

/// <summary>While its window is open, the gamepad's shoulder buttons switch its tabs: the right one to the next, the left one back, round the ends.</summary>
public sealed class GamepadTabs : Component
{
    [SceneField]
    internal PanelTab[] _tabs = [];

    protected override void OnEnable() => Loop.Input.GamepadButtonPressed += OnButton;

    protected override void OnDisable() => Loop.Input.GamepadButtonPressed -= OnButton;

    private void OnButton(GamepadButton button)
    {
        int step = button switch
        {
            GamepadButton.RightShoulder => 1,
            GamepadButton.LeftShoulder => -1,
            _ => 0,
        };
        if (step == 0 || _tabs.Length == 0)
        {
            return;
        }

        int selected = Math.Max(0, Array.FindIndex(_tabs, tab => tab.IsSelected));
        int next = (selected + step + _tabs.Length) % _tabs.Length;
        _tabs[next].GetComponent<Button>()?.Click();
    }
}
