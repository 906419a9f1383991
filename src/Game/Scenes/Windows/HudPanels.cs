using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.DayTime;
using Game.GameInputSystem;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the HUD's top bar on the HUD canvas (money, store level and progress top left; the clock over the day
/// slider top centre; the finish-day button top right), the windows canvas above it (level-up, end of day,
/// computer, set price, change, developer panel, window samples, title, pause, settings), with the back key and the lock that keeps the player still while a window is open,
/// and the notification panel over everything.
/// </summary>
public static class HudPanels
{
    /// <summary>The screen canvas the windows are on, and what the tutorial's screen arrow is placed on above them.</summary>
    public const string WindowsCanvasName = Game.Tutorial.Task9.CanvasName;
    public const string NotificationsCanvasName = "Notifications";
    public const string MoneyLabelName = "MoneyLabel";
    public const string LevelBadgeName = "LevelBadge";
    public const string LevelProgressName = "LevelProgress";
    public const string ClockName = "Clock";
    public const string DayNotStartedName = "DayNotStarted";

    /// <summary>What the clock says before the day's clock starts.</summary>
    public const string DayNotStartedText = "Open the store to start the day";
    public const string NotificationPanelName = "NotificationPanel";
    public const string FinishDayButtonName = "FinishDayButton";

    private const float Margin = 40f;
    private const float Top = 32f;

    // The clock and its line clear the money and level chips on a canvas at least this wide.
    private const float NarrowWidth = 1680f;
    private const float ChipRadius = 24f;

    /// <summary>
    /// Builds the top bar on <paramref name="hud"/>, every window with the clock's day end and the selling prices'
    /// writer, and the notification panel; the windows serve every subsystem, so it takes the whole asset table and
    /// hands each window its groups. Open windows hold <paramref name="player"/> still. With <paramref name="showTitle"/>
    /// the title screen is open at start; <paramref name="startNewGame"/> loads a new store once its New game has kept
    /// the old save aside.
    /// </summary>
    public static HudPanelObjects Build(Scene scene, StoreAssets assets, HudObjects hud, FirstPersonController player, DayTimeManager clock, SetSellPriceCollectionHelper sellingPrices, bool showTitle, Action startNewGame)
    {
        var root = hud.Root;
        BuildMoney(root, assets.Level);
        BuildLevel(root, assets.Level);
        var (clockChip, dayNotStarted) = BuildClock(root, assets.Day);
        BuildFinishDay(root, assets.Day);
        BoxInfoPanelBuilder.Build(root, assets.Boxes);

        var windows = scene.CreateObject(WindowsCanvasName).AddComponent<Canvas>(c => c.SortOrder = 10).RectTransform;
        LevelUpWindow.Build(windows, assets.Catalogue, assets.Level);
        DayEndWindow.Build(windows, assets.Statistics, assets.Day, clock);
        MarketWindow.Build(windows, assets.Market, assets.Catalogue, assets.Level, assets.Fixtures, assets.Interaction, assets.NotificationEvent);
        SetPriceWindow.Build(windows, assets.Catalogue, assets.Shelving, sellingPrices);
        var change = ChangeWindow.Build(windows, assets.Checkout, assets.Customers, assets.Level, assets.NotificationEvent);
        var developer = CheatPanel.Build(windows, assets.Level);
        SamplesScreen.Build(windows, assets.UiWindowList);
        var application = scene.Loop.Application;
        var settings = SettingsWindow.Build(windows, assets.Settings);
        var title = TitleWindow.Build(windows, application, assets.Level, assets.Day, assets.NotificationEvent, settings, startNewGame);
        var pause = PauseWindow.Build(windows, application, settings, () =>
        {
            scene.FindComponents<AutomaticSaveLoadManager>().SingleOrDefault()?.Save();
            title.Open();
        });

        // Settings open over whichever window opened them.
        settings.Transform.SetAsLastSibling();
        if (showTitle)
        {
            title.Open();
        }
        windows.SceneObject.AddComponent<BackKeyHandler>(b => (b._pauseWindow, b._panels) = (pause, [developer]));

        var popups = windows.SceneObject.GetComponentsInChildren<WindowPopup>(includeInactive: true).ToArray();
        windows.SceneObject.AddComponent<WindowInputLock>(l => (l._controller, l._windows) = (player, popups));
        var ring = FocusRingBuilder.Build(scene);
        windows.SceneObject.AddComponent<GamepadNavigation>(n => (n._windows, n._hud, n._ring) = (popups, root.SceneObject, ring));

        // Above the windows: a refusal is mostly about the window open, which would otherwise hide it.
        BuildNotification(scene.CreateObject(NotificationsCanvasName).AddComponent<Canvas>(c => c.SortOrder = 20).RectTransform, assets.NotificationEvent, popups, dayNotStarted);
        return new HudPanelObjects(clockChip, dayNotStarted, change, settings);
    }

    /// <summary>
    /// While serving, the clock (with its line before the day starts) moves under the level chip at the left and the
    /// tutorial panel to the top right above the scanned list, clear of the customer's face and the products on the
    /// counter; on a narrow screen they stay there.
    /// </summary>
    public static void ArrangeForServing(HudObjects hud, HudPanelObjects panels, RectTransform tutorialPanel, CheckoutAssets checkout)
    {
        hud.Canvas.SceneObject.AddComponent<ServingLayout>(l =>
        {
            l._serving = checkout.IsPLayerInteractingCheckout;
            l._narrowWidth = NarrowWidth;
            l._whileServing =
            [
                new HudPlacement(panels.Clock, Vector2.Zero, new Vector2(Margin, Top + 248f)),
                new HudPlacement(panels.DayNotStarted, Vector2.Zero, new Vector2(Margin, Top + 248f + 124f + 16f)),
                new HudPlacement(tutorialPanel, Vector2.UnitX, new Vector2(-Margin, Top)),
            ];
        });
    }

    private static void BuildMoney(RectTransform root, LevelAssets level)
    {
        var chip = UiParts.Panel(root, "Money", Vector2.Zero, new Vector2(Margin, Top), new Vector2(480f, 100f), HudStyle.Chip, ChipRadius).RectTransform;
        var label = UiParts.Text(chip, MoneyLabelName, "$0.00", HudStyle.MoneySize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        label.RectTransform.Stretch(left: 28f, right: 28f);
        label.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("{0}", ValueRef<float>.Of(level.PlayerMoney)));
    }

    private static void BuildLevel(RectTransform root, LevelAssets level)
    {
        var chip = UiParts.Panel(root, LevelProgressName, Vector2.Zero, new Vector2(Margin, Top + 116f), new Vector2(480f, 116f), HudStyle.Chip, ChipRadius).RectTransform;
        var badge = UiParts.Panel(chip, LevelBadgeName, Vector2.Zero, new Vector2(20f, 14f), new Vector2(180f, 52f), HudStyle.Gold, 26f).RectTransform;
        var badgeText = UiParts.Text(badge, "Text", "Level 1", HudStyle.BodySize, HudStyle.OnColor, bold: true);
        SharedEventListener<int>.Bind(chip.SceneObject, level.StoreLevel.Changed, reached => badgeText.Text = LevelText(reached));
        badgeText.Text = LevelText(level.StoreLevel.Value);

        var progress = UiParts.TextAt(chip, "ProgressText", "", Vector2.UnitX, new Vector2(-20f, 14f), new Vector2(250f, 52f), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Right, bold: true);
        var bar = UiParts.Bar(chip, "ProgressBar", Vector2.Zero, new Vector2(20f, 80f), new Vector2(440f, 20f), HudStyle.Gold);
        chip.SceneObject.AddComponent<LevelProgressBar>(b =>
        {
            b._slider = bar;
            b._progressText = progress;
            b._storeLevelRestrictions = level.LevelRestrictions;
            b._storeProgressPoints = level.StoreProgressPoints;
        });
    }

    /// <summary>The clock over the day's slider, and the line below it before the day starts; returns both.</summary>
    private static (RectTransform Clock, RectTransform DayNotStarted) BuildClock(RectTransform root, DayAssets day)
    {
        var chip = UiParts.Panel(root, ClockName, new Vector2(0.5f, 0f), new Vector2(0f, Top), new Vector2(300f, 124f), HudStyle.Chip, ChipRadius).RectTransform;
        var time = UiParts.TextAt(chip, "ClockText", "08:00", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(260f, 72f), HudStyle.ClockSize, HudStyle.Text, bold: true);
        var slider = UiParts.Bar(chip, "DaySlider", new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(250f, 18f), HudStyle.DayFill);
        var display = chip.SceneObject.AddComponent<TimerDisplay>(t =>
        {
            t.dayTime = day.DayTime;
            t.dayDuration = day.DayDuration;
            t.slider = slider;
            t.timeText = time;
        });
        SharedEventListener<float>.Bind(chip.SceneObject, day.DayTime.Changed, _ => display.UpdateTimer());

        // The morning before opening is the player's to prepare in: the clock waits, and says why.
        var waiting = UiParts.Panel(root, DayNotStartedName, new Vector2(0.5f, 0f), new Vector2(0f, Top + 132f), new Vector2(600f, 56f), HudStyle.Chip, ChipRadius);
        waiting.RaycastTarget = false;
        UiParts.Text(waiting.RectTransform, "Text", DayNotStartedText, HudStyle.SmallSize, HudStyle.MutedText, bold: true).RectTransform.Stretch(left: 16f, right: 16f);
        root.SceneObject.AddComponent<ShowWhileTrue>(s => (s._flag, s._target, s._whileFalse) = (day.DayStarted, waiting.SceneObject, true));
        return (chip, waiting.RectTransform);
    }

    /// <summary>The message panel just below the clock, hidden until a message comes; its listener sits on the canvas, which stays active.</summary>
    private static void BuildNotification(RectTransform root, SharedEvent<string> notifications, WindowPopup[] windows, RectTransform dayNotStarted)
    {
        var panel = UiParts.Panel(root, NotificationPanelName, new Vector2(0.5f, 0f), new Vector2(0f, Top + 140f), new Vector2(760f, 100f), HudStyle.Panel, ChipRadius);
        panel.RaycastTarget = false;
        var text = UiParts.Text(panel.RectTransform, "Text", "", HudStyle.BodySize, HudStyle.Text);
        text.RectTransform.Stretch(left: 24f, top: 8f, right: 24f, bottom: 8f);
        text.Wrap = true;
        panel.SceneObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksPointer) = (0f, false));
        var notificationPanel = panel.SceneObject.AddComponent<NotificationPanel>(n => n._text = text);
        panel.SceneObject.AddComponent<NotificationPlacement>(p => (p._windows, p._stayBelow) = (windows, [dayNotStarted]));
        panel.SceneObject.SetActive(false);
        SharedEventListener<string>.Bind(root.SceneObject, notifications, notificationPanel.OpenPanel);
    }

    private static void BuildFinishDay(RectTransform root, DayAssets day)
    {
        var button = UiParts.Button(root, FinishDayButtonName, "Finish day", Vector2.UnitX, new Vector2(-Margin, Top), new Vector2(300f, 96f), HudStyle.Accent);
        button.Clicked += day.FinishDay.Do;
        root.SceneObject.AddComponent<ShowWhileTrue>(s => (s._flag, s._target) = (day.DayFinished, button.SceneObject));
    }

    private static string LevelText(int level) => string.Create(CultureInfo.InvariantCulture, $"Level {level}");
}
