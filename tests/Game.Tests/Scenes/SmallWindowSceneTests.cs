/*
 * Starts the store at several screen sizes and checks that the HUD and the windows stay readable,
 * whole and apart from each other. Each test calls Start with its size before it reads anything,
 * because the layout is measured on that screen. VisibleLabels gathers the text on screen,
 * DrawnSize gives its height in real pixels, and AssertOnScreen compares an element's rectangle
 * with the screen's edges.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed class SmallWindowSceneTests : StoreSceneTest
{
    /// <summary>
    /// The scale is 1 at 1920 by 1080 and follows the tighter side, but is held at two thirds from
    /// 800 by 600 up. There, 800 / 1920 would give only 0.42, so the floor applies; 640 by 360 is
    /// below that size and gets its plain third.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 1f / 3f)]
    [InlineData(800, 600, 2f / 3f)]
    [InlineData(1024, 768, 2f / 3f)]
    [InlineData(720, 1280, 2f / 3f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    public void The_hud_is_drawn_at_two_thirds_of_its_reference_size_or_more_from_800_by_600(int width, int height, float scale)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });

        // World-space canvases are passed over, as the HUD's scale concerns only those drawn on
        // the screen.
        var canvas = Game.Loop.UI.Canvases.ToArray().First(c => c.IsScreenSpace);

        Assert.Equal(scale, canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void Every_label_of_the_hud_is_drawn_at_18_pixels_or_more_and_whole_on_screen(int width, int height)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });
        Game.Run(0.5);

        var labels = VisibleLabels().ToList();

        // Assert.All passes on an empty list, so this makes sure that there is something to check.
        Assert.NotEmpty(labels);
        // The 0.01 absorbs rounding in the scale arithmetic, so a label laid out at exactly the
        // smallest size passes.
        Assert.All(labels, label => Assert.True(DrawnSize(label) >= HudStyle.SmallestDrawnSize - 0.01f, $"{label.SceneObject.Name} \"{label.Text}\" is drawn at {DrawnSize(label):0.0} px."));
        Assert.All(labels, label => AssertOnScreen(label.RectTransform, label.SceneObject.Name));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void No_panel_of_the_hud_covers_another_on_a_small_screen(int width, int height)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });
        Game.Run(0.5);
        string[] names = ["Money", HudPanels.LevelProgressName, HudPanels.ClockName, HudPanels.DayNotStartedName, TutorialPanel.Name];

        // A panel that isn't visible fails here, so a missing one can't pass as not overlapping.
        var panels = names.Select(name => (Name: name, Rect: Game.Loop.UI.FindVisible(name)!.ScreenRect)).ToList();

        // Skipping the first i + 1 panels compares each pair once and no panel with itself: five
        // panels make ten pairs. The pairs' names show up in the failure.
        var overlaps = panels.SelectMany((a, i) => panels.Skip(i + 1).Where(b => a.Rect.Overlaps(b.Rect)).Select(b => $"{a.Name} and {b.Name}"));
        Assert.Empty(overlaps);
    }

    [Theory]
    [InlineData(PauseWindow.Name, 800, 600)]
    [InlineData(SettingsWindow.Name, 800, 600)]
    [InlineData(SettingsWindow.Name, 1024, 768)]
    public void A_window_that_fits_keeps_every_label_at_18_pixels_or_more(string window, int width, int height)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });
        var popup = Open(window);

        AssertOnScreen(popup.Panel, window);
        // Keeps only labels whose parent window is the opened one, so HUD text that is also
        // visible isn't counted.
        var small = VisibleLabels().Where(label => label.SceneObject.GetComponentInParent<WindowPopup>() == popup && DrawnSize(label) < HudStyle.SmallestDrawnSize - 0.01f);
        Assert.Empty(small.Select(label => $"{label.SceneObject.Name} at {DrawnSize(label):0.0} px"));
    }

    /// <summary>
    /// These cases require only that the panel lies within the screen; the size of its text is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(MarketWindow.Name, 800, 600)]
    [InlineData(MarketWindow.Name, 1024, 768)]
    [InlineData(DayEndWindow.Name, 800, 600)]
    [InlineData(SettingsWindow.Name, 720, 1280)]
    [InlineData(MarketWindow.Name, 1920, 1080)]
    public void No_window_is_cut_off_by_the_edge_of_a_small_screen(string window, int width, int height)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });

        AssertOnScreen(Open(window).Panel, window);
    }

    private WindowPopup Open(string name)
    {
        // A closed window may be inactive, so inactive objects are searched too. Single fails if
        // no window, or more than one, has the name.
        var popup = Game.Loop.Scenes.ActiveScene!.FindComponents<WindowPopup>(includeInactive: true).Single(w => w.SceneObject.Name == name);
        popup.Open();
        // Gives the opening half a second to finish, so the panel is measured at rest.
        Game.Run(0.5);
        return popup;
    }

    /// <summary>
    /// Evaluated anew each time it is enumerated, so it reflects the screen at that moment. Labels
    /// with empty text are dropped, as they draw nothing that could be too small or cut off.
    /// </summary>
    private IEnumerable<Label> VisibleLabels() =>
        Game.Loop.UI.Canvases.ToArray()
            .Where(canvas => canvas.IsScreenSpace)
            .SelectMany(canvas => canvas.SceneObject.GetComponentsInChildren<Label>())
            .Where(label => label.Text.Length > 0 && Game.Loop.UI.IsVisible(label.RectTransform));

    /// <summary>The text's size on screen: laid out at the canvas's scale, then drawn at every scale above it.</summary>
    private static float DrawnSize(Label label) => label.RenderedFontSize * label.RectTransform.PixelScale.Y / label.RectTransform.Canvas!.ScaleFactor;

    private void AssertOnScreen(RectTransform element, string what)
    {
        // Half a pixel is allowed on each side for rounding: on a screen 800 wide, a right edge at
        // 800.5 still passes.
        var rect = element.ScreenRect;
        Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.X + rect.Width <= Game.ScreenSize.X + 0.5f && rect.Y + rect.Height <= Game.ScreenSize.Y + 0.5f, $"{what} at {rect} is cut off a {Game.ScreenSize} screen.");
    }
}
