namespace Engine.Input;

/// <summary>What kind of value an action holds and how it reports changes.</summary>
public enum InputActionType
{
    /// <summary>Pressed or released: started and performed at the press, canceled at the release.</summary>
    Button,

    /// <summary>A 2D value such as walking or looking: started and performed when it leaves zero, performed at every change, canceled when it returns to zero.</summary>
    Vector2,

    /// <summary>A 2D value such as the pointer position: performed at every change, never started or canceled.</summary>
    PassThrough,

    /// <summary>A quick press and release in one place: performed at the release, carrying the press position.</summary>
    Tap,

    /// <summary>A press held in one place: performed once it has been held long enough, canceled at its release.</summary>
    Hold,
}
