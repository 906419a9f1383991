/*
 * Drives the title window by clicks and the Escape key, and checks what its buttons do to the
 * save, the settings and the time scale, which is 0 behind the title and 1 in play. Tests that
 * need an earlier save set the money in a first run, launched by the first use of Game, then call
 * Restart to quit it and start the next one on the same data folder. After a click they usually
 * run 0.3 seconds so the windows can change, then look them up through Visible.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Settings;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.Scenes;

public sealed class TitleSceneTests : StoreSceneTest
{
    /// <summary>
    /// Launch copies the options with the test's own data folder put in, so this one shared
    /// instance carries no folder from test to test.
    /// </summary>
    private static readonly StoreGameOptions s_title = new() { ShowTitle = true };

    private string SaveFolder => Path.Combine(DataDirectory, "Saves", SaveServices.DefaultSubFolder);

    [Fact]
    public void A_first_start_offers_no_continue_and_the_store_waits_behind_the_title()
    {
        Start(s_title);
        float dayTime = Game.Assets.DayTime.Value;
        // With the day marked as started, a day time that stands still must come from the title
        // holding the game, not from a clock that was never set going.
        StartTheClock();
        Game.Run(2);

        Assert.NotNull(Visible(TitleWindow.NewGameButtonName));
        Assert.Null(Visible(TitleWindow.ContinueButtonName));
        Assert.Equal(dayTime, Game.Assets.DayTime.Value);
        Assert.Equal(0f, Game.Loop.Time.TimeScale);
    }

    [Fact]
    public void Continue_shows_the_saved_day_money_and_level_and_plays_on_from_the_save()
    {
        // This first use of Game launches a run without the title; quitting it in Restart leaves
        // the save that Continue must offer.
        Game.Assets.PlayerMoney.Value = 321.5f;
        Restart(options: s_title);

        Assert.Equal("Day 1  ·  $321.50  ·  Level 1", Visible(TitleWindow.SummaryName)!.SceneObject.GetComponent<Label>()!.Text);
        Assert.True(Game.Click(TitleWindow.ContinueButtonName));
        Game.Run(0.3);

        Assert.Null(Visible(TitleWindow.Name));
        Assert.Equal(321.5f, Game.Assets.PlayerMoney.Value);
        Assert.Equal(1f, Game.Loop.Time.TimeScale);
    }

    [Fact]
    public void New_game_asks_first_then_keeps_the_old_save_aside_and_starts_a_fresh_store()
    {
        Game.Assets.PlayerMoney.Value = 321.5f;
        Restart(options: s_title);
        float initial = Game.Assets.PlayerMoney.InitialValue;

        Assert.True(Game.Click(TitleWindow.NewGameButtonName));
        Game.Run(0.3);
        // The first click only asks: the money is still the saved 321.5, so nothing is given up
        // before the confirming click.
        Assert.Equal(321.5f, Game.Assets.PlayerMoney.Value);
        Assert.True(Game.Click(TitleWindow.ConfirmNewGameButtonName));
        Game.Run(0.3);

        Assert.Null(Visible(TitleWindow.Name));
        Assert.Equal(initial, Game.Assets.PlayerMoney.Value);
        // Backups lie beside the save folder, so the search starts in its parent; Assert.Single
        // fails on none as well as on two.
        var backup = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(SaveFolder)!, "Default-backup-*"));
        Assert.NotEmpty(Directory.GetFiles(backup));
        Assert.Equal(1f, Game.Loop.Time.TimeScale);

        // The old save stays aside: the next start is the new store, whose money is its own.
        Game.Assets.PlayerMoney.Value = 55f;
        // Without the title option this run goes straight into the store, so the money read next
        // is what it loaded.
        Restart();
        Assert.Equal(55f, Game.Assets.PlayerMoney.Value);
        Assert.NotEmpty(Directory.GetFiles(backup));
    }

    [Fact]
    public void A_new_game_keeps_the_settings()
    {
        Game.Assets.PlayerMoney.Value = 321.5f;
        // The settings are written while no game runs, so the closed run cannot write over them
        // and the next one finds them at its start.
        Restart(() => File.WriteAllText(Path.Combine(DataDirectory, SettingsFile.FileName), "{ \"fieldOfView\": 90 }"), s_title);

        Assert.True(Game.Click(TitleWindow.NewGameButtonName));
        Game.Run(0.3);
        Assert.True(Game.Click(TitleWindow.ConfirmNewGameButtonName));
        Game.Run(0.3);

        Assert.Equal(90, Game.Assets.Settings.FieldOfView);
        // The camera is checked besides the settings, as the value must also reach the player made
        // for the fresh store.
        Assert.Equal(90, Game.Find(PlayerRig.PlayerName)!.GetComponentInChildren<Camera>()!.FieldOfView);
        Assert.True(File.Exists(Path.Combine(DataDirectory, SettingsFile.FileName)));
    }

    [Fact]
    public void New_game_without_a_save_starts_at_once()
    {
        Start(s_title);

        Assert.True(Game.Click(TitleWindow.NewGameButtonName));
        Game.Run(0.3);

        Assert.Null(Visible(TitleWindow.Name));
        Assert.Null(Visible(TitleWindow.ConfirmNewGameName));
        string saves = Path.Combine(DataDirectory, "Saves");
        // GetDirectories throws on a missing folder, so a Saves folder that was never made is
        // accepted first.
        Assert.True(!Directory.Exists(saves) || Directory.GetDirectories(saves, "Default-backup-*").Length == 0);
    }

    [Fact]
    public void The_back_key_on_the_title_does_nothing()
    {
        Start(s_title);

        Game.PressKey(Key.Escape);
        Game.Run(0.3);

        Assert.NotNull(Visible(TitleWindow.NewGameButtonName));
        Assert.Null(Visible(PauseWindow.Name));
    }

    [Fact]
    public void The_title_opens_the_settings_and_quits()
    {
        Start(s_title);

        Assert.True(Game.Click(TitleWindow.SettingsButtonName));
        Game.Run(0.3);
        Assert.NotNull(Visible(SettingsWindow.MasterVolumeName));
        Game.PressKey(Key.Escape);
        Assert.NotNull(Visible(TitleWindow.NewGameButtonName));

        Assert.True(Game.Click(TitleWindow.QuitButtonName));
        Assert.NotNull(Game.Loop.Application.QuitRequest);
    }

    [Fact]
    public void Quit_to_title_saves_and_its_continue_plays_on()
    {
        Game.Assets.PlayerMoney.Value = 77f;
        Game.PressKey(Key.Escape);

        Assert.True(Game.Click(PauseWindow.QuitToTitleButtonName));
        // Looked up before any more time is run, so the save mark must be there as soon as the
        // click returns.
        Assert.NotNull(Game.Find(SaveMarkBuilder.Name));
        Game.Run(0.3);

        Assert.NotNull(Visible(TitleWindow.ContinueButtonName));
        Assert.Equal(0f, Game.Loop.Time.TimeScale);
        Assert.True(Game.Click(TitleWindow.ContinueButtonName));
        // No time is run after the click, so Continue must have set the clock going again by the
        // time Click returns.
        Assert.Equal((77f, 1f), (Game.Assets.PlayerMoney.Value, Game.Loop.Time.TimeScale));
        Assert.True(Directory.GetFiles(SaveFolder).Length > 0);
    }

    [Fact]
    public void The_store_starts_without_a_title_unless_asked()
    {
        Assert.Null(Visible(TitleWindow.Name));
        Assert.NotNull(Game.Find(PlayerRig.PlayerName));
    }

    private RectTransform? Visible(string name) => Game.Loop.UI.FindVisible(name);
}
