/*
 * Builds the title screen as a hidden pop-up and connects its buttons. Build makes the panel's
 * content and a separate confirmation window, then hands both, with the day, money and level
 * values, to a TitleScreen component that answers Continue, New game and the confirmation.
 * Settings and Quit bypass that component and go straight to the settings window and the
 * application.
 */
using System.Numerics;
using Engine.Platform;
using Engine.UI;
using Game.Scenes.Assets;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the title screen the desktop program opens on, over the store at its entrance: Continue, New game, Settings
/// and Quit. The back key does nothing on it: the player chooses.
/// </summary>
public static class TitleWindow
{
    public const string Name = "TitleScreen";
    public const string ContinueButtonName = "ContinueButton";
    public const string SummaryName = "SaveSummary";
    public const string NewGameButtonName = "NewGameButton";
    public const string SettingsButtonName = "TitleSettingsButton";
    public const string QuitButtonName = "TitleQuitButton";
    public const string ConfirmNewGameName = "ConfirmNewGameWindow";
    public const string ConfirmNewGameButtonName = "ConfirmNewGameButton";

    /// <summary>
    /// Shared by the four buttons of the panel, so they line up as one column.
    /// </summary>
    private static readonly Vector2 s_buttonSize = new(420f, 88f);

    /// <summary>The title, hidden until opened; <paramref name="startNewGame"/> loads the new store once the old save is aside.</summary>
    public static WindowPopup Build(RectTransform parent, Application application, LevelAssets level, DayAssets day, Engine.State.SharedEvent<string> notifications, WindowPopup settings, Action startNewGame)
    {
        var (window, panel, _) = UiParts.Window(parent, Name, 620f, HudStyle.Accent, "Grocer");
        UiParts.TextAt(panel, "Tagline", "A corner shop of your own", Vector2.Zero, Vector2.Zero, new Vector2(540f, 44f), HudStyle.BodySize, HudStyle.MutedText);
        // Positions are zero because the panel's vertical layout places its children; the order of
        // creation is the order on screen.
        var resume = UiParts.Button(panel, ContinueButtonName, "Continue", Vector2.Zero, Vector2.Zero, s_buttonSize, HudStyle.Accent);
        var summary = UiParts.TextAt(panel, SummaryName, "", Vector2.Zero, Vector2.Zero, new Vector2(540f, 36f), HudStyle.SmallSize, HudStyle.MutedText);
        var newGame = UiParts.OutlinedButton(panel, NewGameButtonName, "New game", Vector2.Zero, Vector2.Zero, s_buttonSize);
        var openSettings = UiParts.OutlinedButton(panel, SettingsButtonName, "Settings", Vector2.Zero, Vector2.Zero, s_buttonSize);
        var quit = UiParts.OutlinedButton(panel, QuitButtonName, "Quit", Vector2.Zero, Vector2.Zero, s_buttonSize);
        // Made under the same parent as the title, not inside its panel, so it is a window of its
        // own. Its button is connected below to StartOver, while the title's New game button calls
        // NewGame.
        var (confirm, confirmNewGame) = ConfirmWindow.Build(parent, ConfirmNewGameName, "New game", "Start a new store? The saved game is kept aside as a backup.", ConfirmNewGameButtonName, "New game");

        // The handlers below are methods of this component, so it must be added before the buttons
        // are connected.
        var title = window.SceneObject.AddComponent<TitleScreen>(t =>
        {
            t._window = window;
            t._continue = resume.SceneObject;
            t._summary = summary;
            t._confirmNewGame = confirm;
            t._day = day.DayIndex;
            t._money = level.PlayerMoney;
            t._level = level.StoreLevel;
            t._notifications = notifications;
            t._startNewGame = startNewGame;
        });
        resume.Clicked += title.Continue;
        newGame.Clicked += title.NewGame;
        confirmNewGame.Clicked += title.StartOver;
        openSettings.Clicked += settings.Open;
        quit.Clicked += () => application.RequestQuit("Quit was chosen on the title screen");
        // An empty handler rather than null: the key is taken and nothing closes.
        window._back = static () => { };
        window.SceneObject.AddComponent<GamePause>();
        return window;
    }
}
