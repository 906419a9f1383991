using System.Numerics;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes.Windows;

/// <summary>Builds the save mark: a small chip in the HUD's bottom right corner, above the frame-rate counter, that never catches a tap.</summary>
public static class SaveMarkBuilder
{
    public const string Name = "SaveMark";

    public static SaveMark Build(HudObjects hud, AutomaticSaveLoadManager saves, DayAssets day)
    {
        var chip = UiParts.Panel(hud.Root, Name, Vector2.One, new Vector2(-24f, -84f), new Vector2(200f, 48f), HudStyle.Chip, 14f);
        chip.RaycastTarget = false;
        var text = UiParts.Text(chip.RectTransform, "Text", SaveMark.SavingText, HudStyle.SmallSize, HudStyle.MutedText, bold: true);
        chip.SceneObject.SetActive(false);
        var mark = hud.Canvas.SceneObject.AddComponent<SaveMark>(m => (m._saves, m._mark, m._text) = (saves, chip.SceneObject, text));
        SignalEventListener.Bind(hud.Canvas.SceneObject, day.FinishDayTime, mark.DayEnded);
        return mark;
    }
}
