using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.DayTime;
using Game.UI;
using Game.Utils;

namespace Game.Scenes;

/// <summary>Builds the end-of-day window: a purple header naming the day, and the button that starts the next day. It opens when the day is finished.</summary>
public static class DayEndWindow
{
    public const string Name = "DayEndWindow";
    public const string StartNewDayButtonName = "StartNewDayButton";

    public static WindowPopup Build(RectTransform parent, StoreAssets assets, DayTimeManager clock)
    {
        var (window, panel, title) = UiParts.Window(parent, Name, 700f, HudStyle.Purple, "Day is over");
        UiParts.TextAt(panel, "Message", "Every customer has been served. The store is closed for the night.", Vector2.Zero, Vector2.Zero, new Vector2(620f, 96f), HudStyle.BodySize, HudStyle.Text).Wrap = true;

        var start = UiParts.Button(panel, StartNewDayButtonName, "Start new day", Vector2.Zero, Vector2.Zero, new Vector2(380f, 88f), HudStyle.Accent);
        start.Clicked += () =>
        {
            clock.StartNewDay();
            window.Close();
        };

        // The only way out is the new day: the back key must not leave the store stuck at the day's end.
        window._backButton = start;

        SignalEventListener.Bind(parent.SceneObject, assets.OpenDailyStatisticsWindow, () =>
        {
            title.Text = string.Create(CultureInfo.InvariantCulture, $"Day {assets.DayIndex.Value} is over");
            window.Open();
        });
        return window;
    }
}
