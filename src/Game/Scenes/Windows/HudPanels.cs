using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.DayTime;
using Game.GameInputSystem;
using Game.Scenes.Setup;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Builds the HUD's top bar on the HUD canvas (money, store level and progress top left; the clock over the day
/// slider top centre; the finish-day button top right), the windows canvas above it (level-up, end of day,
/// computer, set price, change, developer panel, window samples, pause), with the back key and the lock that keeps the player still while a window is open,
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
    private const float ChipRadius = 24f;

    public static void Build(Scene scene, StoreAssets assets)
    {
        var hud = SceneLookup.Root(scene, HudBuilder.CanvasName);
        var root = hud.GetComponent<Canvas>()!.RectTransform;
        BuildMoney(root, assets);
        BuildLevel(root, assets);
        BuildClock(root, assets);
        BuildFinishDay(root, assets);
        BoxInfoPanelBuilder.Build(root, assets);

        var clock = SceneLookup.Root(scene, DaySetup.ClockName).GetComponent<DayTimeManager>()!;
        var windows = scene.CreateObject(WindowsCanvasName).AddComponent<Canvas>(c => c.SortOrder = 10).RectTransform;
        LevelUpWindow.Build(windows, assets);
        DayEndWindow.Build(windows, assets, clock);
        MarketWindow.Build(windows, assets);
        SetPriceWindow.Build(windows, assets, SceneLookup.Root(scene, PriceSetup.HelperName).GetComponent<SetSellPriceCollectionHelper>()!);
        ChangeWindow.Build(windows, assets);
        var developer = CheatPanel.Build(windows, assets);
        SamplesScreen.Build(windows, assets);
        var pause = PauseWindow.Build(windows, scene.Loop.Application);
        windows.SceneObject.AddComponent<BackKeyHandler>(b => (b._pauseWindow, b._panels) = (pause, [developer]));

        var player = SceneLookup.Root(scene, PlayerRig.PlayerName).GetComponent<FirstPersonController>()!;
        var popups = windows.SceneObject.GetComponentsInChildren<WindowPopup>(includeInactive: true).ToArray();
        windows.SceneObject.AddComponent<WindowInputLock>(l => (l._controller, l._windows) = (player, popups));

        // Above the windows: a refusal is mostly about the window open, which would otherwise hide it.
        var dayNotStarted = SceneLookup.Child(hud, DayNotStartedName).GetComponent<RectTransform>()!;
        BuildNotification(scene.CreateObject(NotificationsCanvasName).AddComponent<Canvas>(c => c.SortOrder = 20).RectTransform, assets, popups, dayNotStarted);
    }

    /// <summary>
    /// While serving, the clock (with its line before the day starts) moves under the level chip at the left and the
    /// tutorial panel to the top right above the scanned list, clear of the customer's face and the products on the
    /// counter. Build it after the tutorial.
    /// </summary>
    public static void ArrangeForServing(Scene scene, StoreAssets assets)
    {
        var hud = SceneLookup.Root(scene, HudBuilder.CanvasName);
        var clock = SceneLookup.Child(hud, ClockName).GetComponent<RectTransform>()!;
        var tutorial = SceneLookup.Child(hud, TutorialPanel.Name).GetComponent<RectTransform>()!;
        var dayNotStarted = SceneLookup.Child(hud, DayNotStartedName).GetComponent<RectTransform>()!;
        hud.AddComponent<ServingLayout>(l =>
        {
            l._serving = assets.IsPLayerInteractingCheckout;
            l._whileServing =
            [
                new HudPlacement(clock, Vector2.Zero, new Vector2(Margin, Top + 248f)),
                new HudPlacement(dayNotStarted, Vector2.Zero, new Vector2(Margin, Top + 248f + 124f + 16f)),
                new HudPlacement(tutorial, Vector2.UnitX, new Vector2(-Margin, Top)),
            ];
        });
    }

    private static void BuildMoney(RectTransform root, StoreAssets assets)
    {
        var chip = UiParts.Panel(root, "Money", Vector2.Zero, new Vector2(Margin, Top), new Vector2(480f, 100f), HudStyle.Chip, ChipRadius).RectTransform;
        var label = UiParts.Text(chip, MoneyLabelName, "$0.00", HudStyle.MoneySize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        label.RectTransform.Stretch(left: 28f, right: 28f);
        label.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("{0}", ValueRef<float>.Of(assets.PlayerMoney)));
    }

    private static void BuildLevel(RectTransform root, StoreAssets assets)
    {
        var chip = UiParts.Panel(root, LevelProgressName, Vector2.Zero, new Vector2(Margin, Top + 116f), new Vector2(480f, 116f), HudStyle.Chip, ChipRadius).RectTransform;
        var badge = UiParts.Panel(chip, LevelBadgeName, Vector2.Zero, new Vector2(20f, 14f), new Vector2(180f, 52f), HudStyle.Gold, 26f).RectTransform;
        var badgeText = UiParts.Text(badge, "Text", "Level 1", HudStyle.BodySize, HudStyle.OnColor, bold: true);
        SharedEventListener<int>.Bind(chip.SceneObject, assets.StoreLevel.Changed, level => badgeText.Text = LevelText(level));
        badgeText.Text = LevelText(assets.StoreLevel.Value);

        var progress = UiParts.TextAt(chip, "ProgressText", "", Vector2.UnitX, new Vector2(-20f, 14f), new Vector2(250f, 52f), HudStyle.SmallSize, HudStyle.MutedText, HorizontalAlignment.Right, bold: true);
        var bar = UiParts.Bar(chip, "ProgressBar", Vector2.Zero, new Vector2(20f, 80f), new Vector2(440f, 20f), HudStyle.Gold);
        chip.SceneObject.AddComponent<LevelProgressBar>(b =>
        {
            b._slider = bar;
            b._progressText = progress;
            b._storeLevelRestrictions = assets.LevelRestrictions;
            b._storeProgressPoints = assets.StoreProgressPoints;
        });
    }

    private static void BuildClock(RectTransform root, StoreAssets assets)
    {
        var chip = UiParts.Panel(root, ClockName, new Vector2(0.5f, 0f), new Vector2(0f, Top), new Vector2(300f, 124f), HudStyle.Chip, ChipRadius).RectTransform;
        var time = UiParts.TextAt(chip, "ClockText", "08:00", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(260f, 72f), HudStyle.ClockSize, HudStyle.Text, bold: true);
        var slider = UiParts.Bar(chip, "DaySlider", new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(250f, 18f), HudStyle.DayFill);
        var display = chip.SceneObject.AddComponent<TimerDisplay>(t =>
        {
            t.dayTime = assets.DayTime;
            t.dayDuration = assets.DayDuration;
            t.slider = slider;
            t.timeText = time;
        });
        SharedEventListener<float>.Bind(chip.SceneObject, assets.DayTime.Changed, _ => display.UpdateTimer());

        // The morning before opening is the player's to prepare in: the clock waits, and says why.
        var waiting = UiParts.Panel(root, DayNotStartedName, new Vector2(0.5f, 0f), new Vector2(0f, Top + 132f), new Vector2(600f, 56f), HudStyle.Chip, ChipRadius);
        waiting.RaycastTarget = false;
        UiParts.Text(waiting.RectTransform, "Text", DayNotStartedText, HudStyle.SmallSize, HudStyle.MutedText, bold: true).RectTransform.Stretch(left: 16f, right: 16f);
        root.SceneObject.AddComponent<ShowWhileTrue>(s => (s._flag, s._target, s._whileFalse) = (assets.DayStarted, waiting.SceneObject, true));
    }

    /// <summary>The message panel just below the clock, hidden until a message comes; its listener sits on the canvas, which stays active.</summary>
    private static void BuildNotification(RectTransform root, StoreAssets assets, WindowPopup[] windows, RectTransform dayNotStarted)
    {
        var panel = UiParts.Panel(root, NotificationPanelName, new Vector2(0.5f, 0f), new Vector2(0f, Top + 140f), new Vector2(760f, 100f), HudStyle.Panel, ChipRadius);
        panel.RaycastTarget = false;
        var text = UiParts.Text(panel.RectTransform, "Text", "", HudStyle.BodySize, HudStyle.Text);
        text.RectTransform.Stretch(left: 24f, top: 8f, right: 24f, bottom: 8f);
        text.Wrap = true;
        panel.SceneObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksPointer) = (0f, false));
        var notifications = panel.SceneObject.AddComponent<NotificationPanel>(n => n._text = text);
        panel.SceneObject.AddComponent<NotificationPlacement>(p => (p._windows, p._stayBelow) = (windows, [dayNotStarted]));
        panel.SceneObject.SetActive(false);
        SharedEventListener<string>.Bind(root.SceneObject, assets.NotificationEvent, notifications.OpenPanel);
    }

    private static void BuildFinishDay(RectTransform root, StoreAssets assets)
    {
        var button = UiParts.Button(root, FinishDayButtonName, "Finish day", Vector2.UnitX, new Vector2(-Margin, Top), new Vector2(300f, 96f), HudStyle.Accent);
        button.Clicked += assets.FinishDay.Do;
        root.SceneObject.AddComponent<ShowWhileTrue>(s => (s._flag, s._target) = (assets.DayFinished, button.SceneObject));
    }

    private static string LevelText(int level) => string.Create(CultureInfo.InvariantCulture, $"Level {level}");
}
