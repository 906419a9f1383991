namespace Grocer.Rendering;

/// <summary>How much the renderer draws: low holds the frame rate on software GL, high is for a graphics card.</summary>
internal enum QualityLevel
{
    /// <summary>Lit per vertex, the lamps taken from the floor's baked light, no multisampling.</summary>
    Low,

    /// <summary>Lit per pixel by every lamp, shadows from the sun's depth map, 4x multisampling.</summary>
    High,
}
