namespace Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Loops play forward and back in turn: start to end, then end to start.</summary>
    Yoyo,
}
