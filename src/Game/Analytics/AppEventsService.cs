namespace Game.Analytics;

/// <summary>
/// The app-events client: initialised once, it records the app's activation and each app event in the analytics
/// file. It never covers the game with screens of its own, so it never asks for the game to be hidden.
/// </summary>
public sealed class AppEventsService(AnalyticsFile file)
{
    /// <summary>The standard event of a content view.</summary>
    public const string ContentView = "ContentView";

    /// <summary>True once initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Initialises the client, then calls <paramref name="initialized"/>. <paramref name="hideGame"/> would be told
    /// whether the game is shown if the client covered it.
    /// </summary>
    public void Initialize(Action initialized, Action<bool> hideGame)
    {
        ArgumentNullException.ThrowIfNull(initialized);
        ArgumentNullException.ThrowIfNull(hideGame);
        IsInitialized = IsInitialized || file.Append("App events initialised");
        initialized();
    }

    /// <summary>Reports that the app became active.</summary>
    public void ActivateApp() => file.Append("App activated");

    /// <summary>Reports an app event with a value.</summary>
    public void LogAppEvent(string name, float value) =>
        file.Append("App event " + name + " " + value.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture));
}
