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

    /// <summary>Hides the touch controls of this store, and of each store a new game loads, until a finger touches the screen.</summary>
    private static void HideTouchControlsUntilTouched(GameLoop loop, DeviceInput devices)
    {
        bool touched = false;
        void Show(Scene? scene, bool shown) => scene?.FindComponents<OnScreenControls>().FirstOrDefault()?.Show(shown);

        Show(loop.Scenes.ActiveScene, false);
        loop.Scenes.SceneLoaded += scene => Show(scene, touched);
        devices.TouchSeen += () =>
        {
            touched = true;
            Show(loop.Scenes.ActiveScene, true);
        };
    }
}
