using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>The HUD's building blocks: rounded panels, labels, buttons and bars, in reference units.</summary>
public static class UiParts
{
    /// <summary>A window's coloured bar at the top of its panel, with the title on it.</summary>
    public const string HeaderName = "Header";

    /// <summary>The square-cornered strip under the header bar, coloured with it.</summary>
    public const string HeaderBaseName = "Header Base";

    /// <summary>A rounded, filled element pinned at <paramref name="anchor"/>.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var rect = parent.CreateChild(name);
        rect.Place(anchor, position, size);
        return rect.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (color, radius));
    }

    /// <summary>A label filling its parent, with margins, that never catches the pointer.</summary>
    public static Label Text(RectTransform parent, string name, string text, float size, Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = false)
    {
        var rect = parent.CreateChild(name);
        rect.Stretch();
        return rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.MinFontSize = HudStyle.SmallSize;
            l.Color = color;
            l.Bold = bold;
            l.HorizontalAlignment = align;
            l.VerticalAlignment = VerticalAlignment.Middle;
            l.AutoShrink = true;
        });
    }

    /// <summary>A label pinned at <paramref name="anchor"/> with a fixed box.</summary>
    public static Label TextAt(RectTransform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = false)
    {
        var label = Text(parent, name, text, fontSize, color, align, bold);
        label.RectTransform.Place(anchor, position, size);
        return label;
    }

    /// <summary>A filled primary button with a white caption; <paramref name="name"/> is how tests find it.</summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var background = Panel(parent, name, anchor, position, size, color, size.Y / 2f);
        Text(background.RectTransform, "Caption", caption, HudStyle.BodySize, HudStyle.OnColor, bold: true);
        return background.SceneObject.AddComponent<Button>();
    }

    /// <summary>An outlined secondary button with a dark caption.</summary>
    public static Button OutlinedButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var background = Panel(parent, name, anchor, position, size, HudStyle.Panel, size.Y / 2f);
        background.OutlineWidth = 3f;
        background.OutlineColor = HudStyle.Accent;
        Text(background.RectTransform, "Caption", caption, HudStyle.BodySize, HudStyle.Accent, bold: true);
        return background.SceneObject.AddComponent<Button>();
    }

    /// <summary>A one-line text field on a white rounded box, with a placeholder and a caret.</summary>
    public static InputField Field(RectTransform parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size, InputContentType contentType)
    {
        var box = Panel(parent, name, anchor, position, size, Color.White, 12f);
        box.OutlineWidth = 2f;
        box.OutlineColor = HudStyle.Outline;
        var text = Text(box.RectTransform, "Text", "", HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left);
        text.RectTransform.Stretch(left: 18f, right: 18f);
        var hint = Text(box.RectTransform, "Placeholder", placeholder, HudStyle.BodySize, HudStyle.MutedText, HorizontalAlignment.Left);
        hint.RectTransform.Stretch(left: 18f, right: 18f);
        var caret = text.RectTransform.CreateChild("Caret");
        caret.SceneObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (HudStyle.Text, false));
        return box.SceneObject.AddComponent<InputField>(f =>
        {
            f.ContentType = contentType;
            f.Placeholder = placeholder;
            f.TextLabel = text;
            f.PlaceholderLabel = hint;
            f.Caret = caret;
        });
    }

    /// <summary>A locked slider drawn as a rounded track with a fill: a progress bar from 0 to 1.</summary>
    public static Slider Bar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        float radius = size.Y / 2f;
        var track = Panel(parent, name, anchor, position, size, HudStyle.Track, radius);
        var fillRect = track.RectTransform.CreateChild("Fill");
        fillRect.Stretch();
        fillRect.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.RaycastTarget) = (fill, radius, false));
        return track.SceneObject.AddComponent<Slider>(s =>
        {
            s.Interactable = false;
            s.FillTransform = fillRect;
        });
    }

    /// <summary>
    /// A window, hidden until opened: a dimmed backdrop over the whole screen that opens with a short motion, and
    /// on it a rounded panel with a coloured header bar and a white title. Content added to the panel stacks
    /// below the header, centred, and the panel grows to fit it.
    /// </summary>
    public static (WindowPopup Window, RectTransform Panel, Label Title) Window(RectTransform parent, string name, float width, Color header, string title)
    {
        var root = parent.CreateChild(name);
        root.Stretch();
        root.SceneObject.AddComponent<Image>(i => i.Color = HudStyle.Backdrop);
        var group = root.SceneObject.AddComponent<CanvasGroup>();

        var panel = Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 400f), HudStyle.Panel, HudStyle.WindowRadius).RectTransform;
        var bar = Panel(panel, HeaderName, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 100f), header, HudStyle.WindowRadius).RectTransform;
        // Square lower corners, so the bar meets the panel's body in a straight line.
        var lower = Panel(bar, HeaderBaseName, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, HudStyle.WindowRadius), header, 0f);
        lower.RaycastTarget = false;
        var titleLabel = Text(bar, "Title", title, HudStyle.TitleSize, HudStyle.OnColor, bold: true);

        panel.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Padding = new Padding(0f, 0f, 0f, 40f);
            l.Spacing = 24f;
            l.CrossAlignment = LayoutAlignment.Center;
            l.FitToContent = true;
        });

        var window = root.SceneObject.AddComponent<WindowPopup>(w => (w._canvasGroup, w._panel) = (group, panel));
        root.SceneObject.SetActive(false);
        return (window, panel, titleLabel);
    }
}
