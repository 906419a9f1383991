using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Looks at a path without opening it and without following a link, and flushes a folder's entries to the disk.
/// The .NET library tells a FIFO or a device from a plain file by neither, and opening a FIFO to read waits for a
/// writer, so on Unix this asks the runtime's own native layer (libSystem.Native, shipped with every .NET) for the
/// file's status.
/// </summary>
public static partial class FileProbe
{
    private const string NativeLibrary = "libSystem.Native";

    // The file type bits of a status's mode, the same on every Unix the runtime runs on.
    private const int TypeMask = 0xF000;
    private const int DirectoryType = 0x4000;
    private const int RegularType = 0x8000;
    private const int LinkType = 0xA000;

    private const int ReadOnlyCloseOnExec = 0x0010;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>What <paramref name="path"/> names, and its size in bytes when it is a plain file.</summary>
    public static (FileKind Kind, long Size) Look(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return OperatingSystem.IsWindows() ? LookOnWindows(path) : LookOnUnix(path);
    }

    /// <summary>
    /// Makes the entries of <paramref name="folder"/> (files created, renamed or removed in it) durable, so a rename
    /// survives a power loss; does nothing where folders cannot be flushed. A failure is no error: the files
    /// themselves were flushed, and only the rename's durability is at stake.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        nint handle = Open(folder, ReadOnlyCloseOnExec, 0);
        if (handle < 0)
        {
            return;
        }

        _ = FSync(handle);
        _ = Close(handle);
    }

    private static (FileKind, long) LookOnWindows(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return (Directory.Exists(path) ? FileKind.Directory : FileKind.Missing, 0);
        }

        var attributes = file.Attributes;
        return attributes.HasFlag(FileAttributes.ReparsePoint) ? (FileKind.Link, 0)
            : attributes.HasFlag(FileAttributes.Device) ? (FileKind.Special, 0)
            : (FileKind.Regular, file.Length);
    }

    private static (FileKind, long) LookOnUnix(string path)
    {
        if (LStat(path, out var status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return (error is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKind.Unknown, 0);
        }

        return (status.Mode & TypeMask) switch
        {
            RegularType => (FileKind.Regular, status.Size),
            DirectoryType => (FileKind.Directory, 0),
            LinkType => (FileKind.Link, 0),
            _ => (FileKind.Special, 0),
        };
    }

    [LibraryImport(NativeLibrary, EntryPoint = "SystemNative_LStat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LStat(string path, out NativeFileStatus status);

    [LibraryImport(NativeLibrary, EntryPoint = "SystemNative_Open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Open(string path, int flags, int mode);

    [LibraryImport(NativeLibrary, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static partial int FSync(nint handle);

    [LibraryImport(NativeLibrary, EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static partial int Close(nint handle);

    /// <summary>The runtime's portable file status; room is left after it in case a later runtime adds members.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct NativeFileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime;
        public long ATimeNsec;
        public long MTime;
        public long MTimeNsec;
        public long CTime;
        public long CTimeNsec;
        public long BirthTime;
        public long BirthTimeNsec;
        public long Dev;
        public long RDev;
        public long Ino;
        public uint UserFlags;
        public long Spare0;
        public long Spare1;
        public long Spare2;
        public long Spare3;
    }
}
