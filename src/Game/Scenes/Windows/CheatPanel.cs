/*
 * Pairs each input field with a button and a cheat component on the panel's own object. A click
 * calls the component's method, and the component has already been given the field to read and the
 * shared level assets to work on. Build wires all of this before it switches the panel off, and
 * puts the key toggle on the parent instead of the panel.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cheats;
using Game.Scenes.Assets;

namespace Game.Scenes.Windows;

/// <summary>Builds the developer panel, hidden until F1: add money, and set the store level.</summary>
public static class CheatPanel
{
    public const string Name = "CheatPanel";
    public const string MoneyInputName = "MoneyInput";
    public const string AddMoneyButtonName = "AddMoneyButton";
    public const string LevelInputName = "StoreLevelInput";
    public const string ApplyLevelButtonName = "ApplyStoreLevelButton";

    /// <summary>Builds the hidden panel that F1 toggles; returns it so the back key can close it.</summary>
    public static SceneObject Build(RectTransform parent, LevelAssets level)
    {
        var panel = UiParts.Panel(parent, Name, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(620f, 300f), HudStyle.Panel, HudStyle.WindowRadius);
        panel.OutlineWidth = 3f;
        panel.OutlineColor = HudStyle.Outline;
        var rect = panel.RectTransform;
        UiParts.TextAt(rect, "Title", "Developer (F1)", Vector2.Zero, new Vector2(28f, 20f), new Vector2(560f, 52f), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left, bold: true);

        // Both rows use the same columns: the field spans 28 to 308, a gap of 16 follows, and the
        // button spans 324 to 592, which leaves 28 of the panel's 620 units free on the right as
        // on the left.
        var money = UiParts.Field(rect, MoneyInputName, "Amount", Vector2.Zero, new Vector2(28f, 92f), new Vector2(280f, 76f), InputContentType.Decimal);
        var addMoney = UiParts.OutlinedButton(rect, AddMoneyButtonName, "Add money", Vector2.Zero, new Vector2(324f, 92f), new Vector2(268f, 76f));
        var levelInput = UiParts.Field(rect, LevelInputName, "Level", Vector2.Zero, new Vector2(28f, 192f), new Vector2(280f, 76f), InputContentType.Integer);
        // Three characters allow a level of 999 at most.
        levelInput.CharacterLimit = 3;
        var applyLevel = UiParts.OutlinedButton(rect, ApplyLevelButtonName, "Set level", Vector2.Zero, new Vector2(324f, 192f), new Vector2(268f, 76f));

        var moneyScript = panel.SceneObject.AddComponent<AddMoneyScript>(s => (s._playerBalance, s._inputField) = (level.PlayerMoney, money));
        var levelScript = panel.SceneObject.AddComponent<StoreLevelScript>(s =>
        {
            s._restrictions = level.LevelRestrictions;
            s._currentStoreLevel = level.StoreLevel;
            s._scorePoints = level.StoreProgressPoints;
            s._cheatLevelEvent = level.CheatLevelEvent;
            s._inputField = levelInput;
        });
        addMoney.Clicked += moneyScript.AddMoney;
        applyLevel.Clicked += levelScript.ApplyStoreLevel;

        panel.SceneObject.SetActive(false);
        // The toggle is on the parent because the panel has just been deactivated, and what shows
        // it again should not be switched off with it.
        parent.SceneObject.AddComponent<CheatPanelToggle>(t => t._panel = panel.SceneObject);
        return panel.SceneObject;
    }
}
