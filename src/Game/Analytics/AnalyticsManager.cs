using Engine.Core;

namespace Game.Analytics;

/// <summary>Activates the analytics service with the application key when the scene starts; without a key analytics stays off.</summary>
public sealed class AnalyticsManager : Component
{
    [SceneField]
    internal AnalyticsKey? _apiKey;
    [SceneField]
    internal AnalyticsService _service = null!;

    public void Activate()
    {
        if (_apiKey is null)
        {
            Log.Info($"Analytics is off: no application key was given ({AnalyticsKey.EnvironmentVariable} or --analytics-key).");
            return;
        }

        _service.Activate(_apiKey);
    }

    protected override void Start() => Activate();
}
