using System.Numerics;
using Engine.UI;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>The settings window's rows: a caption at the left and its control at the right, kept up to date by the view.</summary>
public static class SettingsRows
{
    public const float Width = 1020f;
    public const float Height = 64f;
    public const float Spacing = 10f;

    private const float ControlWidth = 500f;
    private static readonly Vector2 s_controlSize = new(ControlWidth, 58f);

    /// <summary>
    /// A slider from <paramref name="min"/> to <paramref name="max"/> with its value written beside it; dragging sets
    /// the value at once.
    /// </summary>
    public static void Slider(RectTransform section, SettingsView view, int row, string name, string caption, float min, float max, Func<float> get, Action<float> set, Func<float, string> text)
    {
        var line = Line(section, row, caption);
        var slider = UiParts.Bar(line, name, Vector2.UnitX, new Vector2(-150f, 0f), new Vector2(ControlWidth - 160f, 36f), HudStyle.Accent);
        slider.Interactable = true;
        (slider.Min, slider.Max) = (min, max);
        var value = UiParts.TextAt(line, name + "Value", "", Vector2.UnitX, Vector2.Zero, new Vector2(136f, Height), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Right, bold: true);
        slider.ValueChanged += set;
        view._rows.Add(() =>
        {
            slider.SetValueWithoutNotify(get());
            value.Text = text(get());
        });
    }

    /// <summary>A button that shows the value and steps it on a click.</summary>
    public static Button Choice(RectTransform section, SettingsView view, int row, string name, string caption, Func<string> text, Action next)
    {
        var line = Line(section, row, caption);
        var button = UiParts.OutlinedButton(line, name, "", Vector2.UnitX, Vector2.Zero, s_controlSize);
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        button.Clicked += next;
        view._rows.Add(() => label.Text = text());
        return button;
    }

    /// <summary>A key's button in one of two columns, <paramref name="row"/> rows down: it shows the key and a click rebinds it.</summary>
    public static void Key(RectTransform section, SettingsView view, int column, int row, string name, string caption, Func<string> text, Action rebind)
    {
        float half = (Width - 40f) / 2f;
        var line = section.CreateChild(caption);
        line.Place(Vector2.Zero, new Vector2(column * (half + 40f), row * (Height + Spacing)), new Vector2(half, Height));
        UiParts.TextAt(line, "Caption", caption, Vector2.Zero, Vector2.Zero, new Vector2(half - 200f, Height), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left);
        var button = UiParts.OutlinedButton(line, name, "", Vector2.UnitX, Vector2.Zero, new Vector2(190f, s_controlSize.Y));
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        button.Clicked += rebind;
        view._rows.Add(() => label.Text = text());
    }

    /// <summary>One row's strip, <paramref name="row"/> rows down the section, with its caption.</summary>
    private static RectTransform Line(RectTransform section, int row, string caption)
    {
        var line = section.CreateChild(caption);
        line.Place(Vector2.Zero, new Vector2(0f, row * (Height + Spacing)), new Vector2(Width, Height));
        UiParts.TextAt(line, "Caption", caption, Vector2.Zero, Vector2.Zero, new Vector2(Width - ControlWidth - 20f, Height), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left);
        return line;
    }
}
