using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Cheats;
using Game.Utils;

namespace Game.Scenes.Windows;

/// <summary>The frame-rate counter of development builds: a small chip in the HUD's bottom right corner, clear of the HUD, shown and hidden with F3.</summary>
public static class FrameRateCounter
{
    public const string Name = "FPSCounter";
    public const string TextName = "FPSText";

    public static void Build(Scene scene, HudObjects hud)
    {
        var root = hud.Root;
        var chip = UiParts.Panel(root, Name, Vector2.One, new Vector2(-24f, -24f), new Vector2(170f, 48f), HudStyle.Chip, 14f);
        chip.RaycastTarget = false;
        UiParts.Text(chip.RectTransform, TextName, "FPS: --", HudStyle.SmallSize, HudStyle.Text, bold: true);
        chip.SceneObject.AddComponent<FPSCounter>();

        // Outside development builds the counter hides itself, and no key brings it back.
        if (scene.Loop.Application.IsDevelopmentBuild)
        {
            hud.Canvas.SceneObject.AddComponent<CheatPanelToggle>(t => (t._panel, t._toggleKey) = (chip.SceneObject, Key.F3));
        }
    }
}
