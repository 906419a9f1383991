using Engine.Core;
using Game.GameInputSystem;
using Game.Scenes;
using Grocer.Devices;

namespace Grocer;

/// <summary>Sets the started store up as the command line asks before the first frame: the window to look at, the sample window, the touch controls, the gamepad's focus.</summary>
internal static class StartStaging
{
    public static void Apply(GameLoop loop, StoreAssets assets, HostOptions options, DeviceInput devices)
    {
        // What a preview makes sees the real screen, as it would in play.
        GameWindow.ShareSize(loop);
        WindowPreview.Open(loop, assets, options.Show);
        if (!options.Touch)
        {
            HideTouchControlsUntilTouched(loop, devices);
        }

        if (options.GamepadFocus)
        {
            devices.ClaimGamepadUse();
        }

        if (options.UiDemo)
        {
            UiDemo.Add(loop.Scenes.ActiveScene!, options.BenchStress);
        }
    }

    private static void HideTouchControlsUntilTouched(GameLoop loop, DeviceInput devices)
    {
        if (loop.Scenes.ActiveScene?.FindComponents<OnScreenControls>().FirstOrDefault() is not { } controls)
        {
            return;
        }

        controls.Show(false);
        devices.TouchSeen += () => controls.Show(true);
    }
}
