using Engine.UI;
using Game.UI;

namespace Game.Scenes.Windows;

/// <summary>What the HUD's panels and the windows made for the set-ups after them: the clock, the line below it before the day starts, the change window and the settings window.</summary>
public sealed record HudPanelObjects(RectTransform Clock, RectTransform DayNotStarted, WindowPopup ChangeWindow, WindowPopup SettingsWindow);
