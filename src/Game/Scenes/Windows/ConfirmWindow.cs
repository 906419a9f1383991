using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds a window that asks before a step that cannot be taken back: its confirm button, or Cancel and the back key to keep things as they are.</summary>
public static class ConfirmWindow
{
    public const string CancelButtonName = "CancelButton";

    private static readonly Vector2 s_buttonSize = new(300f, 88f);

    public static Color Header { get; } = Color.FromHex("#C0652B");

    /// <summary>The window, hidden, and its confirm button, which closes it before doing what it confirms.</summary>
    public static (WindowPopup Window, Button Confirm) Build(RectTransform parent, string name, string title, string message, string confirmName, string confirmCaption)
    {
        var (window, panel, _) = UiParts.Window(parent, name, 760f, Header, title);
        var text = UiParts.TextAt(panel, "Message", message, Vector2.Zero, Vector2.Zero, new Vector2(680f, 110f), HudStyle.BodySize, HudStyle.Text);
        text.Wrap = true;
        var row = panel.CreateChild("Buttons");
        row.SetSize(new Vector2(640f, s_buttonSize.Y));
        var cancel = UiParts.OutlinedButton(row, CancelButtonName, "Cancel", Vector2.Zero, Vector2.Zero, s_buttonSize);
        var confirm = UiParts.Button(row, confirmName, confirmCaption, Vector2.UnitX, Vector2.Zero, s_buttonSize, Header);
        cancel.Clicked += window.Close;
        confirm.Clicked += window.Close;
        return (window, confirm);
    }
}
