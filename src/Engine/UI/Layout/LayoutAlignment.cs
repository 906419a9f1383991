namespace Engine.UI.Layout;

/// <summary>Where children sit along an axis when there is room to spare: at the start (left or top), centred, or at the end.</summary>
public enum LayoutAlignment
{
    Start,
    Center,
    End,
}
