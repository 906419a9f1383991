namespace Grocer.Rendering;

/// <summary>Turns the quality asked for and the GL renderer's name into the level drawn.</summary>
internal static class QualityChoice
{
    /// <summary>
    /// The level for <paramref name="setting"/>: low on software GL (recognised by its renderer's name), whatever was
    /// asked, since the high level's per-pixel light and multisampling take the processor seconds a frame there; auto
    /// is high elsewhere.
    /// </summary>
    public static QualityLevel For(QualitySetting setting, string? renderer) =>
        setting == QualitySetting.Low || GraphicsDriver.IsSoftware(renderer) ? QualityLevel.Low : QualityLevel.High;

    /// <summary>The log line that says which level is drawn and why.</summary>
    public static string Describe(QualityLevel level, QualitySetting setting, string? renderer)
    {
        string name = level == QualityLevel.Low ? "low" : "high";
        string why = setting switch
        {
            QualitySetting.Auto => $"auto, drawing with {renderer ?? "an unnamed renderer"}",
            QualitySetting.High when level == QualityLevel.Low => $"high was asked for, but {renderer} is software GL, where high cannot keep a playable frame rate",
            _ => "asked for",
        };
        string what = level == QualityLevel.Low ? "lit per vertex from the baked floor light, no multisampling" : "lit per pixel by every lamp, the sun's shadow map, 4x multisampling";
        return $"Quality {name} ({why}): {what}.";
    }
}
