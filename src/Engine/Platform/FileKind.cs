namespace Engine.Platform;

/// <summary>What a path names, as <see cref="FileProbe.Look"/> finds it.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A plain file, safe to open and read.</summary>
    Regular,

    Directory,

    /// <summary>A symbolic link, whatever it points at.</summary>
    Link,

    /// <summary>A FIFO, a device or a socket: opening it may wait for ever or read without end.</summary>
    Special,

    /// <summary>The path could not be looked at (no permission on its folder).</summary>
    Unknown,
}
