namespace Engine.Rendering;

/// <summary>How a <see cref="WorldLabel"/> turns.</summary>
public enum LabelFacing
{
    /// <summary>Fixed to its object: the text faces along the object's forward and is read from in front of it.</summary>
    Forward,

    /// <summary>Always turned to the camera.</summary>
    Billboard,
}
