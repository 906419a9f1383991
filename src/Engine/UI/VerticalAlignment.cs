namespace Engine.UI;

/// <summary>Where the block of lines of a label sits in its box's height.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
