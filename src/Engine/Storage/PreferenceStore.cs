using System.Text;
using System.Text.Json;

namespace Solitaire.Engine.Storage;

/// <summary>
/// A string key-value store kept in one UTF-8 JSON file (an object of string to string).
/// Changes live in memory until <see cref="Save"/> writes the whole file. A save writes a temporary file of its own
/// beside the store (created anew, never through a link) and renames it over the old one, so an interrupted save
/// leaves the previous file whole. A file that cannot be read is moved aside (to
/// <c>&lt;name&gt;.unreadable-&lt;timestamp&gt;</c>) and the store starts empty; in a readable file, only the values that
/// are not strings are written aside there, and the others are kept.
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

    /// <summary>Name pattern of the temporary files that saves write beside <see cref="FilePath"/>.</summary>
    public string TempPattern => Path.GetFileName(FilePath) + ".*.tmp";

    // Temporary files older than this are left over from a save that was cut short, and are removed at load.
    private static readonly TimeSpan StaleTemp = TimeSpan.FromMinutes(10);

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
    /// Writes all values to the file: first to a new temporary file of this save (<see cref="TempPattern"/>), flushed to
    /// disk, then renamed over the old file. The temporary file is created exclusively, so a file or link already at its
    /// name is never written through. Returns false, with the error logged and the old file untouched, when the write fails.
    /// </summary>
    public bool Save()
    {
        if (_savingBlocked)
        {
            Log.Error($"Preferences not saved: {FilePath} could not be read or moved aside, so it is kept as it is");
            return false;
        }

        var temp = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        var created = false;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, PreferenceJson.Default.DictionaryStringString);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved to {FilePath}: {e.Message}");
            if (created)
            {
                TryDelete(temp);
            }
            return false;
        }
    }

    private void Load()
    {
        RemoveStaleTemps();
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

        Dictionary<string, JsonElement> entries;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file holds no object");
            }
            entries = doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone(), StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Log.Error($"Preferences file {FilePath} is unreadable: {e.Message}");
            MoveAside();
            return;
        }

        var unreadable = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    _values[key] = value.GetString()!;
                    break;
                case JsonValueKind.Null:
                    // A null holds nothing to keep.
                    break;
                default:
                    unreadable[key] = value;
                    break;
            }
        }
        if (unreadable.Count > 0)
        {
            SetAside(unreadable);
        }
    }

    // Values of the wrong kind go to a file of their own; the readable ones stay, so one bad value costs only itself.
    private void SetAside(Dictionary<string, JsonElement> unreadable)
    {
        var aside = AsidePath();
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, unreadable, PreferenceJson.Default.DictionaryStringJsonElement);
            }
            Log.Warning($"Preferences {string.Join(", ", unreadable.Keys.Select(k => Log.Quote(k)))} are not strings; moved to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _savingBlocked = true;
            Log.Error($"Unreadable preferences could not be written to {aside}: {e.Message}; saving is off for this run");
        }
    }

    private string AsidePath() => $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";

    private void MoveAside()
    {
        var aside = AsidePath();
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

    private void RemoveStaleTemps()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }
        try
        {
            foreach (var temp in new DirectoryInfo(folder).EnumerateFiles(TempPattern))
            {
                if (DateTime.UtcNow - temp.LastWriteTimeUtc > StaleTemp)
                {
                    TryDelete(temp.FullName);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary preferences files in {folder} not checked: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary preferences file {path} left behind: {e.Message}");
        }
    }
}
