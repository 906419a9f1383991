namespace Grocer.Rendering;

/// <summary>Turns the quality asked for and the GL renderer's name into the level drawn.</summary>
internal static class QualityChoice
{
    /// <summary>The level for <paramref name="setting"/>: auto is low on software GL (recognised by its renderer's name) and high elsewhere.</summary>
    public static QualityLevel For(QualitySetting setting, string? renderer) => setting switch
    {
        QualitySetting.Low => QualityLevel.Low,
        QualitySetting.High => QualityLevel.High,
        _ => GraphicsDriver.IsSoftware(renderer) ? QualityLevel.Low : QualityLevel.High,
    };

    /// <summary>The log line that says which level is drawn and why.</summary>
    public static string Describe(QualityLevel level, QualitySetting setting, string? renderer)
    {
        string name = level == QualityLevel.Low ? "low" : "high";
        string why = setting == QualitySetting.Auto ? $"auto, drawing with {renderer ?? "an unnamed renderer"}" : "asked for";
        string what = level == QualityLevel.Low ? "lit per vertex from the baked floor light, no multisampling" : "lit per pixel by every lamp, the sun's shadow map, 4x multisampling";
        return $"Quality {name} ({why}): {what}.";
    }
}
