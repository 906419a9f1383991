using System.Globalization;
using Engine.Platform;
using Engine.State;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// The shared variables and lists that survive a restart, one file each: variable i in "data" + i, integer list j in
/// "lidata" + j, string list k in "lsdata" + k. Files are matched to entries by position alone, so entries are only
/// ever appended: moving or removing one makes old files load into other entries. Every entry loads on its own: a
/// value the game's data does not allow is held to one it does (<see cref="_checks"/>) with one warning naming its
/// file, and a listener that fails while an entry is set is logged and the next entry loads all the same.
/// </summary>
public sealed class SaveCollectionSO : DataAsset
{
    public const string VariableFilePrefix = "data";
    public const string IntListFilePrefix = "lidata";
    public const string StringListFilePrefix = "lsdata";

    internal List<SharedVariable?> _collection = [];
    internal List<SharedList<int>?> _intValueLists = [];
    internal List<SharedList<string>?> _stringValueLists = [];

    /// <summary>What each entry (a variable, or a list whose loaded list is checked whole) may hold; entries without one take any value of their type.</summary>
    internal Dictionary<DataAsset, SavedValueCheck> _checks = [];

    /// <summary>Optional: raising it saves the collection.</summary>
    internal SignalEvent? _saveAll;

    /// <summary>Optional: raised when <see cref="Load"/> has finished.</summary>
    internal SignalEvent? _onLoadComplete;

    private readonly Logger _log;
    private readonly Action _save;
    private SignalEvent? _registeredSaveAll;

    public SaveCollectionSO(Logger log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _save = Save;
    }

    /// <summary>Writes every variable and list to its file.</summary>
    public void Save()
    {
        for (int i = 0; i < _collection.Count; i++)
        {
            if (_collection[i] is not { UntypedValue: { } value })
            {
                _log.Error("Null variable in SaveCollectionSO");
                continue;
            }

            SaveServices.Save(value, FileName(VariableFilePrefix, i), SaveServices.DefaultSubFolder);
        }

        SaveLists(_intValueLists, IntListFilePrefix);
        SaveLists(_stringValueLists, StringListFilePrefix);
    }

    /// <summary>
    /// Reads every variable and list from its file, then raises <see cref="_onLoadComplete"/>. A missing or unreadable
    /// file leaves its entry as it is; a variable whose value equals the saved one raises nothing.
    /// </summary>
    public void Load()
    {
        for (int i = 0; i < _collection.Count; i++)
        {
            if (_collection[i] is not { UntypedValue: not null } variable)
            {
                _log.Error("Null variable in SaveCollectionSO");
                continue;
            }

            var fileName = FileName(VariableFilePrefix, i);
            if (SaveServices.Load(variable.ValueType, fileName, SaveServices.DefaultSubFolder) is not { } loaded)
            {
                continue;
            }

            var held = Checked(variable, fileName, loaded);
            Apply(variable, fileName, () => variable.SetUntypedValue(held));
        }

        LoadLists(_intValueLists, IntListFilePrefix, "ListInt ");
        LoadLists(_stringValueLists, StringListFilePrefix, "ListString ");
        _onLoadComplete?.Raise();
    }

    /// <summary>Listens for <see cref="_saveAll"/>; the asset is enabled at every scene load, so it listens once whatever the loads.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        _registeredSaveAll?.Unregister(_save);
        _registeredSaveAll = _saveAll;
        _registeredSaveAll?.Register(_save);
    }

    /// <summary>The loaded value held to what the entry's check allows, with one warning when it had to change.</summary>
    private object Checked(DataAsset entry, string fileName, object loaded)
    {
        if (!_checks.TryGetValue(entry, out var check))
        {
            return loaded;
        }

        var held = check(loaded, out var problem);
        if (problem is not null)
        {
            _log.Warning($"{fileName} ({entry.AssetName}): {problem}.");
        }

        return held;
    }

    /// <summary>Sets an entry from its file; a listener that throws is logged with the entry's name, and the load goes on.</summary>
    private void Apply(DataAsset entry, string fileName, Action set)
    {
        try
        {
            set();
        }
        catch (Exception exception) when (exception is not (OutOfMemoryException or StackOverflowException or InsufficientExecutionStackException))
        {
            _log.Error($"Setting {entry.AssetName} from {fileName} failed; the other entries load on: {exception}");
        }
    }

    private static string FileName(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);

    private void SaveLists<T>(List<SharedList<T>?> lists, string prefix)
    {
        for (int j = 0; j < lists.Count; j++)
        {
            if (lists[j] is not { } list)
            {
                _log.Error("Null list variable in SaveCollectionSO");
                continue;
            }

            SaveServices.Save(new List<T>(list), FileName(prefix, j), SaveServices.DefaultSubFolder);
        }
    }

    private void LoadLists<T>(List<SharedList<T>?> lists, string prefix, string label)
    {
        for (int j = 0; j < lists.Count; j++)
        {
            if (lists[j] is not { } list)
            {
                _log.Error("Null list variable in SaveCollectionSO");
                continue;
            }

            var fileName = FileName(prefix, j);
            var loaded = SaveServices.Load(typeof(List<T>), fileName, SaveServices.DefaultSubFolder);
            if (loaded is null)
            {
                continue;
            }

            if (loaded is not List<T> values)
            {
                _log.Error($"{fileName} holds a {loaded.GetType().Name}, not a list of {typeof(T).Name}; {list.AssetName} keeps its items.");
                continue;
            }

            var held = (List<T>)Checked(list, fileName, values);
            Apply(list, fileName, () =>
            {
                list.Clear();
                foreach (var value in held)
                {
                    list.Add(value);
                }
            });

            _log.Info(label + j.ToString(CultureInfo.InvariantCulture) + " size: " + list.Count.ToString(CultureInfo.InvariantCulture));
        }
    }
}
