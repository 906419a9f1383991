namespace Engine.Core;

/// <summary>Where in a frame an engine system runs.</summary>
public enum FrameStage
{
    /// <summary>Before anything else: input is read.</summary>
    Input,

    /// <summary>After the starts, before the updates: physics steps.</summary>
    Physics,

    /// <summary>After the updates and the due routines: tweens step.</summary>
    AfterUpdate,

    /// <summary>After the late updates, before destroyed objects are removed.</summary>
    AfterLateUpdate,
}
