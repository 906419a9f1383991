namespace Grocer;

/// <summary>The quality asked for on the command line.</summary>
internal enum QualitySetting
{
    /// <summary>Low on software GL, high on a graphics card.</summary>
    Auto,

    Low,

    High,
}
