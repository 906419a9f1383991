namespace Engine.UI;

/// <summary>Where lines of a label sit across its box.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
