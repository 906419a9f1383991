/*
 * Checks that the market's labels fit their boxes in the font the game draws with.
 * GlyphAdvanceMeasurer supplies the widths without a window, and the first test holds it to widths
 * the window itself measured. The second plays a StoreGame up to the open market and goes through
 * the store levels at two screen sizes. Both are skipped where the font is not found.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Windows;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class MarketLabelFitTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-host-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [SkippableFact]
    public void The_measurer_gives_the_widths_the_window_measures()
    {
        using var game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });
        // Needs the game's log, so the game is started before it is known whether the test can
        // run.
        var measurer = GlyphAdvanceMeasurer.TryCreate(game.Loop.Log);
        Skip.If(measurer is null, "DejaVu Sans is not installed (fonts-dejavu-core).");

        // As the window measured them: a pack price and a product name at 1280 x 720, the chilled mark at 1920 x 1080.
        Assert.Equal(72f, measurer.MeasureWidth("$10.00", 20f, bold: true));
        Assert.Equal(106f, measurer.MeasureWidth("Ice Cream", 20f, bold: true));
        Assert.Equal(101f, measurer.MeasureWidth("Chilled", 27f, bold: true));
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_label_of_the_market_fits_its_box_in_the_real_font_at_every_level(int width, int height)
    {
        using var game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory, ScreenSize = new Vector2(width, height) });
        var measurer = GlyphAdvanceMeasurer.TryCreate(game.Loop.Log);
        Skip.If(measurer is null, "DejaVu Sans is not installed (fonts-dejavu-core).");
        // Set before the market is opened, so that its labels are laid out with these widths.
        game.Loop.UI.TextMeasurer = measurer;
        // The market is reached as a player would: look at the computer, tap it, and give the
        // window half a second to open.
        Assert.True(game.LookAt("Computer"));
        game.Tap();
        game.Run(0.5);

        var spills = new List<string>();
        int cards = 0;
        for (int level = 1; level <= game.Assets.LevelRestrictions.MaxStoreLevel; level++)
        {
            game.Assets.StoreLevel.Value = level;
            // The step lets the window take up the new level before its labels are read.
            game.Step();
            var window = game.Find(MarketWindow.Name)!;
            // Overwritten at each level, so the count checked at the end is that of the highest
            // one. It must match the packs on sale, which shows that the search did not pass over
            // an empty or partly filled window.
            cards = window.GetComponentsInChildren<Game.UI.FillProductPackWindow>().Count;
            foreach (var label in window.GetComponentsInChildren<Label>())
            {
                // A label may fit its own box and still be cut where it is drawn, so the text area
                // of its texture is compared as well.
                if (label.Overflows || UiLabelTextures.TextArea(label).Width < label.ContentSize.X)
                {
                    spills.Add($"level {level}: {label.SceneObject.Parent?.Name}/{label.Name} \"{label.Text}\" is {label.ContentSize.X} px wide in a box of {label.BoxSize.X} px");
                }
            }
        }

        Assert.Equal(game.Assets.AvailablePacksForPurchase.Items.Count, cards);
        // Spills are collected over the levels and reported together. Each message carries its
        // level, so Distinct merges only equal labels within one level.
        Assert.True(spills.Count == 0, string.Join("\n", spills.Distinct()));
    }
}
