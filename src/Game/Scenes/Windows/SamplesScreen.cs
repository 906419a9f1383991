using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Game.Cheats;
using Game.UI;
using Merrow.Sample.Scripts.Buttons;
using Merrow.Sample.Scripts.UIWindows;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;
using Merrow.Scripts.Buttons;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the window samples screen, hidden until F2: a column per sample window with a show and a hide button for
/// every animation (window buttons that are given their animation as they are pressed), a sample switch under each, and between them the overlay the windows appear on. Unload all
/// destroys the loaded windows; Close or the back key leaves.
/// </summary>
public static class SamplesScreen
{
    public const string Name = "SamplesScreen";
    public const string UnloadAllButtonName = "UnloadAllWindowsButton";
    public const string CloseButtonName = "CloseSamplesButton";
    public const string ChangeColorSwitchName = "ChangeColorSwitch";
    public const string HideObjectSwitchName = "HideObjectSwitch";
    public const string ObjectAboveName = "ObjectAbove";

    private const float ColumnWidth = 540f;

    /// <summary>Below the HUD's money and level chips, so none of them shows between the columns and the title.</summary>
    private const float ColumnTop = 150f;
    private const float ColumnHeight = 852f;
    private const float HeaderHeight = 96f;
    private const float RowTop = 120f;
    private const float RowHeight = 68f;
    private const float RowGap = 8f;
    private const float Padding = 28f;
    private const float SwitchTop = 684f;

    // Darker than the windows' backdrop: the HUD behind would distract from the samples.
    private static readonly Color s_backdrop = Color.Black.WithAlpha(0.6f);
    private static readonly Color s_panel1 = HudStyle.DayFill;
    private static readonly Color s_panel2 = HudStyle.Purple;
    private static readonly Color s_switchOff = Color.FromHex("#B9B6AF");
    private static readonly Color s_swatch = HudStyle.Gold;
    private static readonly Color s_unload = Color.FromHex("#C8553D");

    private static readonly (string Label, ShowAnimationType Show, HideAnimationType Hide)[] s_animations =
    [
        ("None", ShowAnimationType.None, HideAnimationType.None),
        ("Scale", ShowAnimationType.ScaleUp, HideAnimationType.ScaleDown),
        ("Fade", ShowAnimationType.FadeIn, HideAnimationType.FadeOut),
        ("Left", ShowAnimationType.AppearLeft, HideAnimationType.GoLeft),
        ("Right", ShowAnimationType.AppearRight, HideAnimationType.GoRight),
        ("Above", ShowAnimationType.AppearAbove, HideAnimationType.GoAbove),
        ("Below", ShowAnimationType.AppearUnder, HideAnimationType.GoUnder),
    ];

    /// <summary>The name of the button that shows (or hides) a sample window with one animation.</summary>
    public static string ButtonName(UIWindowType window, string animation, bool show) => $"{window}{(show ? "Show" : "Hide")}{animation}";

    public static void Build(RectTransform parent, UIWindowListSO list)
    {
        var root = parent.CreateChild(Name);
        root.Stretch();
        root.SceneObject.AddComponent<Image>(i => i.Color = s_backdrop);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var frame = root.CreateChild("Frame");
        frame.Stretch();
        var screen = root.SceneObject.AddComponent<WindowPopup>(w => (w._canvasGroup, w._panel) = (group, frame));

        BuildTitle(frame);
        var left = BuildColumn(frame, "SamplePanel1Controls", Vector2.Zero, new Vector2(40f, ColumnTop), "Sample panel 1", s_panel1, UIWindowType.SamplePanel1);
        BuildColorSwitch(left);
        var right = BuildColumn(frame, "SamplePanel2Controls", Vector2.UnitX, new Vector2(-40f, ColumnTop), "Sample panel 2", s_panel2, UIWindowType.SamplePanel2);
        BuildHideSwitch(right);

        Control<UnloadAllWindowsButton>(frame, UnloadAllButtonName, "Unload all", new Vector2(0.5f, 1f), new Vector2(-190f, -40f), s_unload, filled: true);
        var close = Control<UIButton>(frame, CloseButtonName, "Close", new Vector2(0.5f, 1f), new Vector2(190f, -40f), HudStyle.Accent, filled: false);
        close.AssignAction(screen.Close);

        // Last under the frame, so the windows draw over the columns; inside the screen, so they close with it.
        var overlay = frame.CreateChild("Overlay");
        overlay.Stretch();
        var canvas = overlay.SceneObject.AddComponent<Canvas>();
        list.Windows.Clear();
        list.Windows.Add(new UIWindowListElement { Type = UIWindowType.SamplePanel1, Template = Window<SamplePanel1>("SamplePanel1", new Vector2(620f, 400f), s_panel1, "Sample panel 1", "Made from its template the first time it is asked for, and kept until it is unloaded.") });
        list.Windows.Add(new UIWindowListElement { Type = UIWindowType.SamplePanel2, Template = Window<SamplePanel2>("SamplePanel2", new Vector2(520f, 340f), s_panel2, "Sample panel 2", "Shown last, it draws above the other window.") });
        overlay.SceneObject.AddComponent<OverlayUI>(o => (o._canvas, o._uiWindowListSO) = (canvas, list));

        root.SceneObject.SetActive(false);
        parent.SceneObject.AddComponent<CheatPanelToggle>(t => (t._panel, t._toggleKey) = (root.SceneObject, Key.F2));
    }

    private static void BuildTitle(RectTransform frame)
    {
        var card = UiParts.Panel(frame, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(720f, 136f), HudStyle.Panel, HudStyle.WindowRadius).RectTransform;
        UiParts.TextAt(card, "Heading", "Window samples", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(660f, 56f), HudStyle.TitleSize, HudStyle.Text, bold: true);
        UiParts.TextAt(card, "Hint", "Each animation lasts 0.5 s. Esc leaves.", new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(660f, 44f), HudStyle.SmallSize, HudStyle.MutedText);
    }

    /// <summary>A card with a coloured header and, per animation, a row: its name, a show button and a hide button.</summary>
    private static RectTransform BuildColumn(RectTransform frame, string name, Vector2 anchor, Vector2 position, string title, Color header, UIWindowType window)
    {
        var column = UiParts.Panel(frame, name, anchor, position, new Vector2(ColumnWidth, ColumnHeight), HudStyle.Panel, HudStyle.WindowRadius).RectTransform;
        Header(column, ColumnWidth, HeaderHeight, header, title);
        for (int i = 0; i < s_animations.Length; i++)
        {
            var (label, show, hide) = s_animations[i];
            float y = RowTop + (i * (RowHeight + RowGap));
            UiParts.TextAt(column, label, label, Vector2.Zero, new Vector2(Padding, y), new Vector2(170f, RowHeight), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
            var showButton = Control<ShowWindowButton>(column, ButtonName(window, label, show: true), "Show", Vector2.Zero, new Vector2(210f, y + 4f), header, filled: true, size: new Vector2(146f, 60f), configure: b => b._windowType = window);
            showButton.SceneObject.AddComponent<WindowAnimationChoice>(c => (c._windowType, c._show) = (window, show));
            var hideButton = Control<HideWindowButton>(column, ButtonName(window, label, show: false), "Hide", Vector2.Zero, new Vector2(366f, y + 4f), header, filled: false, size: new Vector2(146f, 60f), configure: b => b._windowType = window);
            hideButton.SceneObject.AddComponent<WindowAnimationChoice>(c => (c._windowType, c._hide) = (window, hide));
        }

        var divider = UiParts.Panel(column, "Divider", Vector2.Zero, new Vector2(Padding, SwitchTop - 22f), new Vector2(ColumnWidth - (2f * Padding), 2f), HudStyle.Outline, 0f);
        divider.RaycastTarget = false;
        return column;
    }

    /// <summary>A swatch above a switch that gives it a new colour and back.</summary>
    private static void BuildColorSwitch(RectTransform column)
    {
        var swatch = UiParts.Panel(column, "ColorSample", Vector2.Zero, new Vector2(Padding, SwitchTop), new Vector2(ColumnWidth - (2f * Padding), 64f), s_swatch, 12f);
        swatch.RaycastTarget = false;
        var label = Label(column, "ChangeColorLabel", "Change to New Color");
        Switch<ChangeColorSwitch>(column, ChangeColorSwitchName, s => (s._imageToChangeColor, s._initial, s._label) = (swatch, s_swatch, label));
    }

    /// <summary>An object above a switch that hides and shows it.</summary>
    private static void BuildHideSwitch(RectTransform column)
    {
        var item = UiParts.Panel(column, ObjectAboveName, Vector2.Zero, new Vector2(Padding, SwitchTop), new Vector2(ColumnWidth - (2f * Padding), 64f), HudStyle.Accent, 12f);
        item.RaycastTarget = false;
        UiParts.Text(item.RectTransform, "Text", "The object above", HudStyle.SmallSize, HudStyle.OnColor, bold: true);
        var label = Label(column, "HideObjectLabel", "Hide object above");
        Switch<HideObjectSwitch>(column, HideObjectSwitchName, s => (s._objectToHide, s._label) = (item.SceneObject, label));
    }

    private static Label Label(RectTransform column, string name, string text) =>
        UiParts.TextAt(column, name, text, Vector2.Zero, new Vector2(Padding + 132f, SwitchTop + 84f), new Vector2(ColumnWidth - (2f * Padding) - 132f, 56f), HudStyle.SmallSize, HudStyle.Text, HorizontalAlignment.Left, bold: true);

    /// <summary>A rounded track, on, with the handle at its right marker; the switch slides it to the left one and back.</summary>
    private static void Switch<T>(RectTransform column, string name, Action<T> configure)
        where T : UISwitch, new()
    {
        var size = new Vector2(112f, 56f);
        var track = UiParts.Panel(column, name, Vector2.Zero, new Vector2(Padding, SwitchTop + 84f), size, HudStyle.Accent, size.Y / 2f);
        var off = Marker(track.RectTransform, "Off", new Vector2(size.Y / 2f, size.Y / 2f));
        var on = Marker(track.RectTransform, "On", new Vector2(size.X - (size.Y / 2f), size.Y / 2f));
        var handle = UiParts.Panel(track.RectTransform, "Handle", Vector2.Zero, on.AnchoredPosition, new Vector2(44f, 44f), Color.White, 22f);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.RaycastTarget = false;
        track.SceneObject.AddComponent<T>(s =>
        {
            (s.SwitchBackgound, s.OffColor, s.OnColor) = (track, s_switchOff, HudStyle.Accent);
            (s.OffPos, s.OnPos, s.Handle, s.HandleTransitionTime) = (off, on, handle.RectTransform, 0.25f);
            configure(s);
        });
    }

    private static RectTransform Marker(RectTransform track, string name, Vector2 position)
    {
        var marker = track.CreateChild(name);
        marker.Place(Vector2.Zero, position, Vector2.Zero);
        return marker;
    }

    /// <summary>A window template kept outside the scene: centred, invisible until shown, with a header, a text and a close button.</summary>
    private static T Window<T>(string name, Vector2 size, Color header, string title, string text)
        where T : UIWindow, new()
    {
        var root = new SceneObject(name).AddComponent<RectTransform>();
        root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        root.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineWidth, i.OutlineColor) = (Color.White, HudStyle.WindowRadius, 3f, header));
        root.SceneObject.AddComponent<CanvasGroup>();
        Header(root, size.X, 88f, header, title);
        var body = UiParts.TextAt(root, "Text", text, Vector2.Zero, new Vector2(36f, 112f), new Vector2(size.X - 72f, size.Y - 232f), HudStyle.BodySize, HudStyle.Text);
        body.Wrap = true;
        Control<HideWindowButton>(root, "Close", "Close", new Vector2(0.5f, 1f), new Vector2(0f, -28f), header, filled: true, configure: b => b._hideParentWindow = true);
        return root.SceneObject.AddComponent<T>();
    }

    /// <summary>A coloured bar across the top of a card with a white title; its lower corners are square.</summary>
    private static void Header(RectTransform card, float width, float height, Color color, string title)
    {
        var bar = UiParts.Panel(card, UiParts.HeaderName, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, height), color, HudStyle.WindowRadius).RectTransform;
        bar.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var lower = UiParts.Panel(bar, UiParts.HeaderBaseName, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, HudStyle.WindowRadius), color, 0f);
        lower.RaycastTarget = false;
        UiParts.Text(bar, "Title", title, HudStyle.TitleSize, HudStyle.OnColor, bold: true);
    }

    /// <summary>A framework button: filled in <paramref name="color"/> with a white caption, or outlined with a coloured one.</summary>
    private static T Control<T>(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Color color, bool filled, Vector2? size = null, Action<T>? configure = null)
        where T : UIButton, new()
    {
        var box = size ?? new Vector2(340f, 88f);
        var background = UiParts.Panel(parent, name, anchor, position, box, filled ? color : HudStyle.Panel, box.Y / 2f);
        if (!filled)
        {
            background.OutlineWidth = 3f;
            background.OutlineColor = color;
        }

        UiParts.Text(background.RectTransform, "Caption", caption, HudStyle.BodySize, filled ? HudStyle.OnColor : color, bold: true);
        return background.SceneObject.AddComponent(configure);
    }
}
