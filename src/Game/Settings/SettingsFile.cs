using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Input;
using Engine.Platform;

namespace Game.Settings;

/// <summary>
/// <c>settings.json</c> in the data folder, beside the saves and apart from them. Only the known keys are read, each
/// as the plain value it is; keys a later build wrote are kept and written back. A file that cannot be read is set
/// aside as <c>settings.json.damaged</c>; values out of range are held to it; both with one warning, and the game
/// starts either way.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".damaged";
    public const int Version = 1;

    private const long MaxBytes = 256 * 1024;
    private static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true };

    private readonly Logger _log;
    private JsonObject _kept = [];

    public SettingsFile(string dataFolder, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public string Path { get; }

    /// <summary>The settings the file holds; the game's own where there is no file or it is damaged.</summary>
    public GameSettings Load()
    {
        var settings = new GameSettings();
        if (!File.Exists(Path))
        {
            return settings;
        }

        JsonObject root;
        try
        {
            root = Read();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            SetAside(exception.Message);
            return settings;
        }

        var faults = new List<string>();
        SettingsReader.Apply(root, settings, faults);
        if (faults.Count > 0)
        {
            _log.Warning($"{FileName}: {string.Join("; ", faults)}; the values in range are used.");
        }

        _kept = root;
        return settings;
    }

    /// <summary>Writes the settings to a fresh temporary file, flushes it, and renames it over the file; a failure is logged and the file left as it was.</summary>
    public void Save(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        SettingsWriter.Write(settings, _kept);
        string temporary = Path + ".tmp";
        try
        {
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, _kept, s_writeOptions);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{FileName} could not be written: {exception.Message}");
        }
    }

    private JsonObject Read()
    {
        var info = new FileInfo(Path);
        if (info.LinkTarget is not null || (info.Attributes & FileAttributes.Directory) != 0 || info.Length > MaxBytes)
        {
            throw new InvalidDataException($"not a plain file of at most {MaxBytes / 1024} KB");
        }

        var node = JsonNode.Parse(File.ReadAllText(Path), documentOptions: new JsonDocumentOptions { MaxDepth = 8 });
        return node as JsonObject ?? throw new InvalidDataException("not a JSON object");
    }

    private void SetAside(string reason)
    {
        string aside = Path + DamagedSuffix;
        try
        {
            File.Move(Path, aside, overwrite: true);
            _log.Warning($"{FileName} is damaged ({reason}); it is kept as {FileName}{DamagedSuffix} and the default settings are used.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{FileName} is damaged ({reason}) and could not be set aside ({exception.Message}); the default settings are used.");
        }
    }

    internal static string KeyName(KeyAction action) => JsonNamingPolicy.CamelCase.ConvertName(action.ToString());

    internal static string ChoiceName<T>(T value)
        where T : struct, Enum => value.ToString().ToLower(CultureInfo.InvariantCulture);

    internal static bool TryKey(string text, out Key key) => Enum.TryParse(text, ignoreCase: false, out key) && Enum.IsDefined(key) && !char.IsDigit(text[0]);
}
