namespace Engine.Platform;

/// <summary>
/// The developer log: writes information, warnings and errors to a log file, and keeps the most recent lines so
/// tests and developer screens can read them. The console shows the warnings and errors and the few information
/// lines a player needs (<see cref="Notice"/>: where the data is, why the game quit), or every line when
/// <see cref="ConsoleShowsAll"/> is set.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly object _gate = new();
    private readonly bool _toConsole;
    private TextWriter? _file;
    private readonly string? _filePath;
    private readonly Queue<LogEntry> _recent = new();
    private readonly int _recentCapacity;

    /// <summary>
    /// Creates a log; <paramref name="filePath"/> null keeps it off disk. An existing log file is kept as
    /// <see cref="PreviousPath"/> (replacing the one before), so the log of a run that crashed survives the next start.
    /// </summary>
    public Logger(bool toConsole = true, string? filePath = null, int recentCapacity = 512)
        : this(toConsole, filePath is null ? null : OpenFile(filePath), recentCapacity)
    {
        _filePath = filePath;
    }

    /// <summary>Creates a log that writes its file lines to <paramref name="file"/>, which it then owns.</summary>
    internal Logger(bool toConsole, TextWriter? file, int recentCapacity = 512)
    {
        _toConsole = toConsole;
        _recentCapacity = Math.Max(1, recentCapacity);
        _file = file;
    }

    /// <summary>Where the previous run's log is kept: "grocer.log" becomes "grocer.previous.log".</summary>
    public static string PreviousPath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", $"{Path.GetFileNameWithoutExtension(filePath)}.previous{Path.GetExtension(filePath)}");

    /// <summary>True to show every information line on the console too (the program's --verbose).</summary>
    public bool ConsoleShowsAll { get; set; }

    /// <summary>Raised for every line written, on the writing thread.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Number of warnings written so far.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Number of errors written so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent
    {
        get
        {
            lock (_gate)
            {
                return [.. _recent];
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    /// <summary>An information line a player running the program needs to see on the console.</summary>
    public void Notice(string message) => Write(LogLevel.Information, message, notice: true);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, naming where it happened.</summary>
    public void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"{where}: {exception}");

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, notice: false);

    private void Write(LogLevel level, string message, bool notice)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            if (level == LogLevel.Warning)
            {
                WarningCount++;
            }
            else if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            _recent.Enqueue(entry);
            if (_recent.Count > _recentCapacity)
            {
                _recent.Dequeue();
            }

            var line = $"[{Label(level)}] {message}";
            if (_toConsole && (level != LogLevel.Information || notice || ConsoleShowsAll))
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            WriteToFile($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }

        Written?.Invoke(entry);
    }

    /// <summary>Goes on writing the log file at its path, appending, after the file was removed (its folder deleted) while in use.</summary>
    public void ReopenFile()
    {
        if (_filePath is null)
        {
            return;
        }

        lock (_gate)
        {
            try
            {
                var reopened = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                _file?.Dispose();
                _file = reopened;
            }
            catch (Exception fault) when (FileSystemFault.Is(fault))
            {
                Console.Error.WriteLine($"[Error] The log file could not be made again ({fault.Message}); the log goes on in memory and on the console only.");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // A line from another thread after this (a save being finished) goes to memory and the console only.
            _file?.Dispose();
            _file = null;
        }
    }

    private static StreamWriter OpenFile(string filePath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        if (File.Exists(filePath))
        {
            File.Move(filePath, PreviousPath(filePath), overwrite: true);
        }

        return new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>A log file that can no longer be written (a full disk, say) is given up with one line, so logging never stops the game.</summary>
    private void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(line);
        }
        catch (IOException fault)
        {
            _file = null;
            Console.Error.WriteLine($"[Error] The log file can no longer be written ({fault.Message}); the log goes on in memory and on the console only.");
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Info",
    };
}
