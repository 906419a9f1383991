namespace Engine.Platform;

/// <summary>The desktop platforms whose conventions say where a program keeps its per-user data.</summary>
internal enum DataFolderPlatform
{
    /// <summary>Linux, and every other Unix: the XDG rules.</summary>
    Linux,

    /// <summary>Windows: the local application data folder.</summary>
    Windows,

    /// <summary>macOS: Application Support in the user's library.</summary>
    MacOS,
}
