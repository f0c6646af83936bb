using System.Text;
using System.Text.Json;

namespace Solitaire.Engine.Storage;

/// <summary>
/// A string key-value store kept in one UTF-8 JSON file (an object of string to string).
/// Changes live in memory until <see cref="Save"/> writes the whole file. A save writes a temporary file
/// beside the store and renames it over the old one, so an interrupted save leaves the previous file whole.
/// A file that cannot be read is moved aside (to <c>&lt;name&gt;.unreadable-&lt;timestamp&gt;</c>) and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>File name of the default store inside <see cref="Application.PersistentDataPath"/>.</summary>
    public const string DefaultFileName = "prefs.json";

    private static PreferenceStore? _default;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    // Set when an unreadable file could not be moved aside: saving would overwrite the only copy.
    private bool _savingBlocked;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file gives an empty store.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>
    /// The application's store, <see cref="DefaultFileName"/> in the data folder, opened on first use.
    /// Tests may replace it; setting null makes the next read open the data folder's file again.
    /// </summary>
    public static PreferenceStore Default
    {
        get => _default ??= new PreferenceStore(Path.Combine(Application.PersistentDataPath, DefaultFileName));
        set => _default = value;
    }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>Path of the temporary file a save writes before renaming it over <see cref="FilePath"/>.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Number of keys held.</summary>
    public int Count => _values.Count;

    /// <summary>Raised after <see cref="SetString"/> set a key, with that key.</summary>
    public event Action<string>? ValueSet;

    /// <summary>Sets the value of a key (in memory until <see cref="Save"/>).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        ValueSet?.Invoke(key);
    }

    /// <summary>The value of a key, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Whether the key holds a value.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes a key; an absent key is no error.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Writes all values to the file: first to <see cref="TempPath"/>, flushed to disk, then renamed over the old file.
    /// Returns false, with the error logged and the old file untouched, when the write fails.
    /// </summary>
    public bool Save()
    {
        if (_savingBlocked)
        {
            Log.Error($"Preferences not saved: {FilePath} could not be read or moved aside, so it is kept as it is");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved to {FilePath}: {e.Message}");
            TryDeleteTemp();
            return false;
        }
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} cannot be opened: {e.Message}");
            MoveAside();
            return;
        }

        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(text)
                ?? throw new JsonException("the file holds null");
            foreach (var (key, value) in values)
            {
                // A null value is not a string record; dropping the whole file for it would lose the rest.
                if (value is not null)
                {
                    _values[key] = value;
                }
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Preferences file {FilePath} is unreadable: {e.Message}");
            _values.Clear();
            MoveAside();
        }
    }

    private void MoveAside()
    {
        var aside = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Unreadable preferences moved to {aside}; starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _savingBlocked = true;
            Log.Error($"Unreadable preferences could not be moved to {aside}: {e.Message}; saving is off for this run");
        }
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(TempPath))
            {
                File.Delete(TempPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary preferences file {TempPath} left behind: {e.Message}");
        }
    }
}
