/*
 * Lays out the carried-box panel once, then leaves it to two components driven by shared state in
 * the box assets. One receives the held-box variable and the widgets it fills; the other ties the
 * panel's visibility to the player-holding-box flag.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes.Assets;
using Game.UI;
using Game.UI.BoxInfoPanel;

namespace Game.Scenes.Windows;

/// <summary>Builds the carried-box panel at the bottom right of the HUD, shown while the player carries a box, which is carried at the bottom centre.</summary>
public static class BoxInfoPanelBuilder
{
    public const string PanelName = "BoxInfoPanel";

    public static FillBoxInfoPanel Build(RectTransform root, BoxAssets boxes)
    {
        var panel = UiParts.Panel(root, PanelName, Vector2.One, new Vector2(-40f, -40f), new Vector2(560f, 150f), HudStyle.Chip, 24f).RectTransform;
        var icon = UiParts.Panel(panel, "BoxProductIcon", Vector2.Zero, new Vector2(20f, 20f), new Vector2(110f, 110f), HudStyle.Panel, 16f);
        var name = UiParts.TextAt(panel, "BoxProductName", string.Empty, Vector2.Zero, new Vector2(150f, 22f), new Vector2(270f, 50f), 36f, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        var remained = UiParts.TextAt(panel, "BoxRemained", string.Empty, Vector2.Zero, new Vector2(150f, 80f), new Vector2(380f, 46f), 30f, HudStyle.MutedText, HorizontalAlignment.Left);
        // Its left edge is at 560 - 20 - 120 = 420, just where the name's box ends (150 + 270), so
        // widening either makes them overlap.
        var frozen = UiParts.TextAt(panel, "BoxFrozenMark", ProductTypeNames.Chilled, Vector2.UnitX, new Vector2(-20f, 28f), new Vector2(120f, 40f), 27f, HudStyle.DayFill, HorizontalAlignment.Right, bold: true);

        var filler = panel.SceneObject.AddComponent<FillBoxInfoPanel>(f =>
        {
            f._currentlyHeldBox = boxes.CurrentlyHeldBox;
            f._productNameText = name;
            f._remainingProductText = remained;
            f._productIcon = icon;
            // The mark's wording is fixed above, so the filler takes the whole object, not a label
            // to write to.
            f._frozenIcon = frozen.SceneObject;
        });
        // Sits on the root because a component on the panel would be deactivated along with it and
        // could not show it again.
        root.SceneObject.AddComponent<ShowWhileTrue>(s => (s._flag, s._target) = (boxes.PlayerHoldingBox, panel.SceneObject));
        return filler;
    }
}
