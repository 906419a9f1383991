using Engine.Platform;

namespace Game.Analytics;

/// <summary>The analytics client: activated once with the application key, it records the activation in the analytics file.</summary>
public sealed class AnalyticsService(AnalyticsFile file, Logger log)
{
    /// <summary>True once activated.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Activates the service; a key that is not usable is refused without being repeated.</summary>
    public void Activate(AnalyticsKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (IsActive)
        {
            return;
        }

        if (!key.IsUsable)
        {
            log.Warning($"The analytics key is not usable (one word of at most {AnalyticsKey.MaxLength} printable characters); analytics stays off.");
            return;
        }

        IsActive = file.Append("Analytics activated");
        if (IsActive)
        {
            log.Info($"Analytics activated; reports go to {file.Path}.");
        }
    }
}
