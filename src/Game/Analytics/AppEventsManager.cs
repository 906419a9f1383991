using Engine.Core;

namespace Game.Analytics;

/// <summary>Reports the app's activation and a content view to the app-events service when the scene is created.</summary>
public sealed class AppEventsManager : Component
{
    [SceneField]
    internal AppEventsService _service = null!;

    protected override void Awake()
    {
        Log.Info("App events manager started.");
        if (_service.IsInitialized)
        {
            _service.ActivateApp();
        }
        else
        {
            _service.Initialize(OnInitialized, OnHideGame);
        }
    }

    private void OnInitialized()
    {
        if (!_service.IsInitialized)
        {
            Log.Warning("The app events service could not be initialised; the game goes on without it.");
            return;
        }

        _service.ActivateApp();
        Log.Info("The app events service is initialised.");
        _service.LogAppEvent(AppEventsService.ContentView, 1f);
        Log.Info("The content view app event was sent.");
    }

    /// <summary>The game stands still while the service's own screens cover it.</summary>
    private void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
