using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// A key/value store of ints, floats and strings kept in one JSON file. Reads and changes are the game
/// thread's and never touch the disk: changes are written in the background (atomically) a couple of
/// seconds after they happen, at once at a scene switch or when the game pauses, and <see cref="Flush"/>
/// (shutdown) waits for the write. A damaged file is reported and set aside, and the defaults are used.
/// </summary>
public sealed partial class Preferences
{
    /// <summary>Name of the preference file in the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>Suffix of the copy a damaged file is kept as.</summary>
    public const string DamagedSuffix = ".bad";

    /// <summary>Preferences are a few short values; a larger file is not a preference file.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Real seconds between background writes while values keep changing.</summary>
    public const double WriteInterval = 2.0;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private int _changes;

    private readonly LogChannel _log;

    /// <param name="log">Where the store reports; the background writer cannot use the facade. Default: the current runtime's log.</param>
    public Preferences(string path, LogChannel? log = null)
    {
        Path = path;
        _log = log ?? Runtime.Current?.Logging ?? LogChannel.Process;
        Load();
    }

    /// <summary>The preference file.</summary>
    public string Path { get; }

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    /// <summary>Stores an int, replacing any value under <paramref name="key"/>; written later, off the frame.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>An infinite or NaN value has no form in the file; it is refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning("The preference " + key + " was not changed: " + value + " cannot be stored.");
            return;
        }
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Text with a lone surrogate has no form in the file; it is refused with a warning.</summary>
    public void SetString(string key, string value)
    {
        if (!WellFormedText.Check(value ?? ""))
        {
            _log.Warning("The preference " + key + " was not changed: the text holds a lone surrogate and cannot be stored.");
            return;
        }
        Set(key, PreferenceValue.Of(value ?? ""));
    }

    private void Set(string key, PreferenceValue value)
    {
        if (!WellFormedText.Check(key))
        {
            _log.Warning("A preference key with a lone surrogate cannot be stored; the change was dropped.");
            return;
        }
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot == value)
        {
            return;
        }
        slot = value;
        _changes++;
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _changes++;
        }
    }
}
