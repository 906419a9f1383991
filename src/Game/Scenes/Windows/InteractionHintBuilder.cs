using System.Numerics;

namespace Game.Scenes.Windows;

/// <summary>Builds the hint line on the HUD, at the bottom centre just above the carried-box panel, fed by the tap dispatcher.</summary>
public static class InteractionHintBuilder
{
    public const string LabelName = "InteractionHint";
    public const string PanelName = "Interaction Hint Panel";

    public static InteractionHintLine Build(HudObjects hud, InteractionManager interaction)
    {
        var root = hud.Root;
        var line = root.CreateChild("Interaction Hint");
        line.Stretch();
        var panel = UiParts.Panel(line, PanelName, new Vector2(0.5f, 1f), new Vector2(0f, -206f), new Vector2(720f, 66f), HudStyle.Chip, 33f);
        panel.RaycastTarget = false;
        var text = UiParts.Text(panel.RectTransform, LabelName, "", HudStyle.BodySize, HudStyle.Text, bold: true);
        text.RectTransform.Stretch(left: 24f, right: 24f);
        panel.SceneObject.SetActive(false);
        return line.SceneObject.AddComponent<InteractionHintLine>(h => (h._interaction, h._text, h._panel) = (interaction, text, panel.SceneObject));
    }
}
