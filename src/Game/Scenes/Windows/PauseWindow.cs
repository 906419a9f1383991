using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the pause window, which the back key opens when no other window is open: game time stands still behind
/// it. Resume (or the back key again) closes it; Settings opens the settings over it; Quit to title saves and goes
/// back to the title; Quit asks first, then asks the application to quit, as its window's close button does.
/// </summary>
public static class PauseWindow
{
    public const string Name = "PauseWindow";
    public const string ResumeButtonName = "ResumeButton";
    public const string SettingsButtonName = "PauseSettingsButton";
    public const string QuitToTitleButtonName = "QuitToTitleButton";
    public const string QuitButtonName = "QuitButton";
    public const string ConfirmQuitName = "ConfirmQuitWindow";
    public const string ConfirmQuitButtonName = "ConfirmQuitButton";

    private static readonly Vector2 s_buttonSize = new(380f, 88f);

    public static Color Header { get; } = Color.FromHex("#546E7A");

    /// <summary>The pause window, hidden; <paramref name="toTitle"/> saves the game and opens the title once it has closed.</summary>
    public static WindowPopup Build(RectTransform parent, Application application, WindowPopup settings, Action toTitle)
    {
        var (window, panel, _) = UiParts.Window(parent, Name, 600f, Header, "Paused");
        UiParts.TextAt(panel, "Message", "The store waits for you.", Vector2.Zero, Vector2.Zero, new Vector2(520f, 48f), HudStyle.BodySize, HudStyle.MutedText);
        var resume = UiParts.Button(panel, ResumeButtonName, "Resume", Vector2.Zero, Vector2.Zero, s_buttonSize, HudStyle.Accent);
        var openSettings = UiParts.OutlinedButton(panel, SettingsButtonName, "Settings", Vector2.Zero, Vector2.Zero, s_buttonSize);
        var quitToTitle = UiParts.OutlinedButton(panel, QuitToTitleButtonName, "Quit to title", Vector2.Zero, Vector2.Zero, s_buttonSize);
        var quit = UiParts.OutlinedButton(panel, QuitButtonName, "Quit", Vector2.Zero, Vector2.Zero, s_buttonSize);
        var (confirm, confirmQuit) = ConfirmWindow.Build(parent, ConfirmQuitName, "Quit", "Quit the game? The store is saved as it is.", ConfirmQuitButtonName, "Quit");
        resume.Clicked += window.Close;
        openSettings.Clicked += settings.Open;
        quitToTitle.Clicked += window.Close;
        quitToTitle.Clicked += toTitle;
        quit.Clicked += confirm.Open;
        confirmQuit.Clicked += () => application.RequestQuit("Quit was chosen in the pause window");
        window._back = resume.Click;
        window.SceneObject.AddComponent<GamePause>();
        return window;
    }
}
