/*
 * Operates the settings window through its own buttons, slider and keys and checks both the
 * GameSettings values and the captions the player reads. OpenSettings reaches the window by way of
 * the pause window, and a test then picks a tab before it clicks a control belonging to it. Two
 * tests go further than the window: one checks that its slider changes the sound, the other that a
 * changed setting survives a restart.
 */
using Engine.Input;
using Engine.UI;
using Game.Scenes.Windows;
using Game.Settings;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed class SettingsWindowSceneTests : StoreSceneTest
{
    /// <summary>
    /// Looked up at each use rather than kept in a field, so it follows the game that is current at
    /// that moment.
    /// </summary>
    private GameSettings Settings => Game.Assets.Settings;

    [Fact]
    public void The_pause_window_opens_the_settings_over_it_and_the_back_key_returns_to_it()
    {
        OpenSettings();
        Assert.NotNull(Visible(SettingsWindow.MasterVolumeName));

        // The settings lie over the pause window, so one press must close just the upper one and
        // leave the resume button visible.
        Game.PressKey(Key.Escape);

        Assert.Null(Visible(SettingsWindow.Name));
        Assert.NotNull(Visible(PauseWindow.ResumeButtonName));
    }

    [Fact]
    public void Dragging_the_volume_slider_sets_the_volume_heard_at_once()
    {
        OpenSettings();
        var slider = Visible(SettingsWindow.MasterVolumeName)!;
        var rect = slider.ScreenRect;

        // Touches the slider at a quarter of its width, which should set a volume near 25; the
        // range below accepts 5 either way.
        Game.TapAt(new System.Numerics.Vector2(rect.X + (rect.Width * 0.25f), rect.Center.Y));

        Assert.InRange(Settings.MasterVolume, 20, 30);
        Assert.Equal(Settings.MasterVolume / 100f, Game.Loop.Audio.Volume);
    }

    [Theory]
    [InlineData("Controls", SettingsWindow.InvertLookName)]
    [InlineData("Display", SettingsWindow.VerticalSyncName)]
    public void A_switch_turns_its_setting_over(string section, string button)
    {
        OpenSettings();
        // Opens the section first, because its controls are clicked as visible elements.
        Assert.True(Game.Click(SettingsWindow.TabName(section)));
        (bool invert, bool sync) = (Settings.InvertLook, Settings.VerticalSync);

        Assert.True(Game.Click(button));

        // Exactly one of the two switches may flip. For the look switch the expected pair is
        // (!invert, sync), for the other (invert, !sync), so a button wired to the wrong setting
        // fails.
        Assert.Equal(button == SettingsWindow.InvertLookName ? (!invert, sync) : (invert, !sync), (Settings.InvertLook, Settings.VerticalSync));
        Assert.Equal(SettingsTexts.OnOff(button == SettingsWindow.InvertLookName ? Settings.InvertLook : Settings.VerticalSync), Caption(button));
    }

    [Fact]
    public void The_display_choices_step_through_their_values()
    {
        OpenSettings();
        Assert.True(Game.Click(SettingsWindow.TabName("Display")));

        // Each button is clicked once from its default, so the expected values are the ones that
        // come right after the defaults.
        Assert.True(Game.Click(SettingsWindow.DisplayModeName));
        Assert.True(Game.Click(SettingsWindow.FrameCapName));
        Assert.True(Game.Click(SettingsWindow.QualityName));

        Assert.Equal((DisplayMode.Fullscreen, FrameRateCap.Fps30, QualityChoice.Low), (Settings.DisplayMode, Settings.FrameRateCap, Settings.Quality));
        Assert.Equal("Fullscreen", Caption(SettingsWindow.DisplayModeName));
    }

    [Fact]
    public void A_key_rebound_in_the_window_is_bound_and_a_taken_key_is_refused_and_named()
    {
        OpenSettings();
        Assert.True(Game.Click(SettingsWindow.TabName("Keys")));

        // The click puts the button into its waiting state, and the next key pressed is then taken
        // as the new binding.
        Assert.True(Game.Click(SettingsWindow.KeyButtonName(KeyAction.Interact)));
        Assert.Equal(KeyRebinder.WaitingText, Caption(SettingsWindow.KeyButtonName(KeyAction.Interact)));
        Game.PressKey(Key.F);
        Assert.True(Game.Click(SettingsWindow.KeyButtonName(KeyAction.WalkBack)));
        // This key still belongs to walking forward, so the binding is refused: walking back keeps
        // S and the message names the action that holds the key.
        Game.PressKey(Key.W);

        Assert.Equal((Key.F, Key.S), (Settings.Keys[KeyAction.Interact], Settings.Keys[KeyAction.WalkBack]));
        Assert.Equal("W is already used for Walk forward", Visible(SettingsWindow.MessageName)!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal("F", Caption(SettingsWindow.KeyButtonName(KeyAction.Interact)));
    }

    [Fact]
    public void F11_is_refused_as_a_key_since_it_switches_fullscreen()
    {
        OpenSettings();
        Assert.True(Game.Click(SettingsWindow.TabName("Keys")));

        Assert.True(Game.Click(SettingsWindow.KeyButtonName(KeyAction.Interact)));
        Game.PressKey(Key.F11);

        // The interact action must keep its default key after the refusal.
        Assert.Equal(Key.E, Settings.Keys[KeyAction.Interact]);
        // Only the key's name is required, so the rest of the message can be reworded without
        // breaking the test.
        Assert.Contains("F11", Visible(SettingsWindow.MessageName)!.SceneObject.GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_setting_back()
    {
        (Settings.MasterVolume, Settings.FieldOfView, Settings.LookSensitivity, Settings.FrameRateCap) = (5, 90, 2f, FrameRateCap.Unlimited);
        // Changes a binding as well as plain values, since the reset has to cover the key table
        // too.
        Assert.True(Settings.Keys.TryBind(KeyAction.WalkForward, Key.I, out _));
        OpenSettings();

        Assert.True(Game.Click(SettingsWindow.ResetButtonName));

        // A fresh object supplies the expected values, so changing one of these defaults needs no
        // edit here; only the walk key is written out.
        var defaults = new GameSettings();
        Assert.Equal(
            (defaults.MasterVolume, defaults.FieldOfView, defaults.LookSensitivity, defaults.FrameRateCap, Key.W),
            (Settings.MasterVolume, Settings.FieldOfView, Settings.LookSensitivity, Settings.FrameRateCap, Settings.Keys[KeyAction.WalkForward]));
    }

    [Fact]
    public void Settings_changed_are_in_settings_json_once_the_window_closes_and_after_a_restart()
    {
        OpenSettings();
        Assert.True(Game.Click(SettingsWindow.TabName("Display")));
        Assert.True(Game.Click(SettingsWindow.VerticalSyncName));
        // The file is looked for only after the window has closed, as that is when the settings
        // must have been saved.
        Assert.True(Game.Click(SettingsWindow.BackButtonName));
        Assert.True(File.Exists(Path.Combine(DataDirectory, SettingsFile.FileName)));

        // The single click left the setting false, so it had started as true; a restart that
        // ignored the file would bring true back and fail below.
        Restart();

        Assert.False(Game.Assets.Settings.VerticalSync);
    }

    /// <summary>
    /// Must be called with no window open, since Escape would otherwise close that window instead
    /// of pausing. The short run at the end gives the settings window time to finish opening.
    /// </summary>
    private void OpenSettings()
    {
        Game.PressKey(Key.Escape);
        Assert.True(Game.Click(PauseWindow.SettingsButtonName));
        Game.Run(0.3);
    }

    /// <summary>
    /// Returns null for an element that is missing or hidden, which is how the tests check that a
    /// window has closed.
    /// </summary>
    private RectTransform? Visible(string name) => Game.Loop.UI.FindVisible(name);

    /// <summary>
    /// A button's text sits on a label among its children, unlike the message line, whose label is
    /// on the element itself.
    /// </summary>
    private string Caption(string button) => Visible(button)!.SceneObject.GetComponentInChildren<Label>()!.Text;
}
