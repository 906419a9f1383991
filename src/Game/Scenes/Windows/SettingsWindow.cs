/*
 * Builds a hidden pop-up whose four tabbed sections edit one GameSettings. Build stacks the tab
 * bar, the sections, a message row and a footer in the panel; Sound, Controls, Display and Keys
 * then fill sections that lie over each other, one active at a time. Slider and choice rows read
 * their value through a getter lambda and write it through a property setter, which raises Changed
 * only when the value differs. The rows share one SettingsView and the key rows one KeyRebinder,
 * so both must exist before the sections are built.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the settings window, opened from the title and the pause window: sound, controls, display and keys, one
/// section at a time. Every change applies at once; "Reset to defaults" puts every value back.
/// </summary>
public static class SettingsWindow
{
    public const string Name = "SettingsWindow";
    public const string ResetButtonName = "ResetSettingsButton";
    public const string BackButtonName = "SettingsBackButton";
    public const string MessageName = "SettingsMessage";
    public const string MasterVolumeName = "MasterVolumeSlider";
    public const string EffectsVolumeName = "EffectsVolumeSlider";
    public const string AmbienceVolumeName = "AmbienceVolumeSlider";
    public const string SensitivityName = "LookSensitivitySlider";
    public const string FieldOfViewName = "FieldOfViewSlider";
    public const string StickSensitivityName = "StickSensitivitySlider";
    public const string DeadZoneName = "DeadZoneSlider";
    public const string InvertLookName = "InvertLookButton";
    public const string QualityName = "QualityButton";
    public const string DisplayModeName = "DisplayModeButton";
    public const string FrameCapName = "FrameCapButton";
    public const string RenderScaleName = "RenderScaleSlider";
    public const string VerticalSyncName = "VerticalSyncButton";

    /// <summary>
    /// Room for five rows, each counted with its spacing. Controls and Display fill rows 0 to 4 and
    /// Keys wraps after five, so a sixth row means changing this, the Keys arithmetic and the
    /// offset of the Display hint together.
    /// </summary>
    private const float SectionHeight = 5 * (SettingsRows.Height + SettingsRows.Spacing);

    public static Color Header { get; } = Color.FromHex("#455A64");

    /// <summary>The tab that shows a section, by the section's name.</summary>
    public static string TabName(string section) => section + "Tab";

    /// <summary>The button that rebinds an action's key.</summary>
    public static string KeyButtonName(KeyAction action) => "Key" + action;

    /// <summary>
    /// Names and sections are paired by index: this order must match the array of sections in
    /// Build, or a tab opens the wrong one. That array sets the number of tabs, so a section
    /// without a name here fails with an index out of range.
    /// </summary>
    public static IReadOnlyList<string> Sections { get; } = ["Sound", "Controls", "Display", "Keys"];

    public static WindowPopup Build(RectTransform parent, GameSettings settings)
    {
        var (window, panel, _) = UiParts.Window(parent, Name, 1100f, Header, "Settings");
        var view = window.SceneObject.AddComponent<SettingsView>(v => v._settings = settings);

        // The panel stacks its children below the header in the order they are created, so moving
        // one of these blocks moves it on screen.
        var tabs = panel.CreateChild("Tabs");
        tabs.SetSize(new Vector2(SettingsRows.Width, 68f));
        var content = panel.CreateChild("Sections");
        content.SetSize(new Vector2(SettingsRows.Width, SectionHeight));
        var message = UiParts.Text(panel.CreateChild(MessageName + " Row"), MessageName, "", HudStyle.SmallSize, HudStyle.Loss);
        // A label from UiParts.Text stretches over its parent, so the size is given to the row
        // around it; that row was created just above, so the parent is not null.
        message.RectTransform.Parent!.SetSize(new Vector2(SettingsRows.Width, 40f));
        var footer = panel.CreateChild("Footer");
        footer.SetSize(new Vector2(SettingsRows.Width, 80f));

        // Takes the message label and the view, so it comes after them, and before the sections
        // because Keys passes it to its rows. The back handler below asks the same instance
        // whether a key is awaited.
        var rebinder = window.SceneObject.AddComponent<KeyRebinder>(r => (r._keys, r._message, r._view) = (settings.Keys, message, view));
        var sections = new[] { Sound(content, view, settings), Controls(content, view, settings), Display(content, view, settings), Keys(content, view, settings, rebinder) };
        for (int i = 0; i < sections.Length; i++)
        {
            var section = sections[i];
            // Tabs are 240 wide at steps of 255, leaving gaps of 15: the fourth starts at 765 and
            // ends at 1005.
            var tab = UiParts.OutlinedButton(tabs, TabName(Sections[i]), Sections[i], Vector2.Zero, new Vector2(i * 255f, 0f), new Vector2(240f, 64f));
            var shown = tab.SceneObject.GetComponent<Image>()!;
            tab.Clicked += () =>
            {
                // One pass switches the clicked section on and the others off, whichever was shown
                // before.
                foreach (var other in sections)
                {
                    other.SceneObject.SetActive(other == section);
                }
            };
            // Reads the section's state each time it runs, so the tab's colour cannot drift from
            // what is shown.
            view._rows.Add(() => shown.Color = section.SceneObject.ActiveSelf ? HudStyle.Track : HudStyle.Panel);
            // Added after the handler that switches sections: handlers run in the order they were
            // added, so the refresh sees the new active state.
            tab.Clicked += view.Refresh;
            section.SceneObject.SetActive(i == 0);
        }

        var reset = UiParts.OutlinedButton(footer, ResetButtonName, "Reset to defaults", Vector2.Zero, Vector2.Zero, new Vector2(400f, 80f));
        // Reset assigns through the property setters, so Changed is raised once for each setting
        // that differs from its default, not once for the whole reset.
        reset.Clicked += settings.Reset;
        var back = UiParts.Button(footer, BackButtonName, "Back", Vector2.UnitX, Vector2.Zero, new Vector2(300f, 80f), HudStyle.Accent);
        back.Clicked += window.Close;
        // While the rebinder waits for a key, the back key only cancels that wait and leaves the
        // window open; otherwise it closes the window.
        window._back = () =>
        {
            if (rebinder.Waiting is null)
            {
                window.Close();
            }
            else
            {
                rebinder.Cancel();
            }
        };
        return window;
    }

    /// <summary>
    /// Stretches over the whole content area, as its siblings do, which is why only one section may
    /// be active at a time.
    /// </summary>
    private static RectTransform Section(RectTransform content, string name)
    {
        var section = content.CreateChild(name);
        section.Stretch();
        return section;
    }

    /// <summary>
    /// The sliders move in fractions but the settings hold whole percents, so each write rounds:
    /// 49.6 is stored as 50. SettingsTexts.Percent takes a fraction, hence the division by 100 for
    /// the text.
    /// </summary>
    private static RectTransform Sound(RectTransform content, SettingsView view, GameSettings settings)
    {
        var section = Section(content, "Sound");
        SettingsRows.Slider(section, view, 0, MasterVolumeName, "Master volume", 0f, 100f, () => settings.MasterVolume, v => settings.MasterVolume = (int)MathF.Round(v), v => SettingsTexts.Percent(v / 100f));
        SettingsRows.Slider(section, view, 1, EffectsVolumeName, "Effects", 0f, 100f, () => settings.EffectsVolume, v => settings.EffectsVolume = (int)MathF.Round(v), v => SettingsTexts.Percent(v / 100f));
        SettingsRows.Slider(section, view, 2, AmbienceVolumeName, "Ambience", 0f, 100f, () => settings.AmbienceVolume, v => settings.AmbienceVolume = (int)MathF.Round(v), v => SettingsTexts.Percent(v / 100f));
        return section;
    }

    private static RectTransform Controls(RectTransform content, SettingsView view, GameSettings settings)
    {
        var section = Section(content, "Controls");
        // Multiplying by 20, rounding and dividing by 20 snaps to steps of 0.05: 1.23 gives 24.6,
        // then 25, then 1.25. The value is already a fraction, so Percent takes it as it is.
        SettingsRows.Slider(section, view, 0, SensitivityName, "Look sensitivity", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, () => settings.LookSensitivity, v => settings.LookSensitivity = MathF.Round(v * 20f) / 20f, SettingsTexts.Percent);
        SettingsRows.Choice(section, view, 1, InvertLookName, "Invert vertical look", () => SettingsTexts.OnOff(settings.InvertLook), () => settings.InvertLook = !settings.InvertLook);
        // The text rounds just as the setter does, so a slider at 72.6 reads as the 73 degrees
        // that are stored.
        SettingsRows.Slider(section, view, 2, FieldOfViewName, "Field of view", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, () => settings.FieldOfView, v => settings.FieldOfView = (int)MathF.Round(v), v => SettingsTexts.Degrees((int)MathF.Round(v)));
        SettingsRows.Slider(section, view, 3, StickSensitivityName, "Stick sensitivity", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, () => settings.GamepadLookSensitivity, v => settings.GamepadLookSensitivity = MathF.Round(v * 20f) / 20f, SettingsTexts.Percent);
        SettingsRows.Slider(section, view, 4, DeadZoneName, "Stick dead zone", 0f, GameSettings.MaxDeadZone, () => settings.GamepadDeadZone, v => settings.GamepadDeadZone = MathF.Round(v * 20f) / 20f, SettingsTexts.Percent);
        return section;
    }

    private static RectTransform Display(RectTransform content, SettingsView view, GameSettings settings)
    {
        var section = Section(content, "Display");
        // The text also takes AutoQuality, which the host sets and which may be null; a click
        // changes only the player's own choice.
        SettingsRows.Choice(section, view, 0, QualityName, "Quality", () => SettingsTexts.Quality(settings.Quality, settings.AutoQuality), () => settings.Quality = SettingsTexts.Next(settings.Quality));
        SettingsRows.Choice(section, view, 1, DisplayModeName, "Display mode", () => SettingsTexts.Display(settings.DisplayMode), () => settings.DisplayMode = SettingsTexts.Next(settings.DisplayMode));
        SettingsRows.Choice(section, view, 2, FrameCapName, "Frame cap", () => SettingsTexts.Cap(settings.FrameRateCap), () => settings.FrameRateCap = SettingsTexts.Next(settings.FrameRateCap));
        SettingsRows.Choice(section, view, 3, VerticalSyncName, "Vertical sync", () => SettingsTexts.OnOff(settings.VerticalSync), () => settings.VerticalSync = !settings.VerticalSync);
        // Snaps to steps of 5 in both the stored value and the text: 73 gives 14.6, then 15, then
        // 75, shown from 0.75. The limits 50 and 100 are multiples of 5, so both ends can be
        // reached.
        SettingsRows.Slider(section, view, 4, RenderScaleName, "Render scale", GameSettings.MinRenderScale, GameSettings.MaxRenderScale, () => settings.RenderScale, v => settings.RenderScale = (int)MathF.Round(v / 5f) * 5, v => SettingsTexts.Percent(MathF.Round(v / 5f) * 5f / 100f));
        var hint = UiParts.TextAt(section, "Display Hint", "F11 or Alt+Enter switches fullscreen at any time. A new quality shows from the next start.", Vector2.Zero, new Vector2(0f, 5 * (SettingsRows.Height + SettingsRows.Spacing)), new Vector2(SettingsRows.Width, SettingsRows.Height + SettingsRows.Spacing), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Left);
        hint.Wrap = true;
        return section;
    }

    private static RectTransform Keys(RectTransform content, SettingsView view, GameSettings settings, KeyRebinder rebinder)
    {
        var section = Section(content, "Keys");
        // Walking and interacting at the left; pause and the developer keys at the right.
        foreach (var action in KeyBindings.Actions)
        {
            // The enum's number decides the place, five to a column: 7 gives column 1, row 2.
            // Reordering KeyAction therefore moves the buttons.
            int index = (int)action;
            SettingsRows.Key(
                section,
                view,
                index / 5,
                index % 5,
                KeyButtonName(action),
                SettingsTexts.Action(action),
                () => rebinder.Waiting == action ? KeyRebinder.WaitingText : SettingsTexts.Key(settings.Keys[action]),
                () => rebinder.Begin(action));
        }

        return section;
    }
}
