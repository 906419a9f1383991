namespace Game.Settings;

/// <summary>How finely the store is drawn; auto leaves the choice to the host, which says what it chose.</summary>
public enum QualityChoice
{
    Auto,
    Low,
    High,
}
