using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Storage;

namespace Solitaire.Game;

/// <summary>
/// Keeps each record class in the preference store under its class name, as enciphered XML.
/// Records call <see cref="Save"/> after flattening their collections and <see cref="Load{T}"/> on first access.
/// </summary>
public static class RecordStore
{
    private static PreferenceStore? _preferences;

    // Keys whose unreadable value could not be backed up: storing over them would destroy the only copy.
    private static readonly HashSet<string> Guarded = new(StringComparer.Ordinal);

    /// <summary>The preference store that holds the records; <see cref="PreferenceStore.Default"/> unless set (tests).</summary>
    public static PreferenceStore Preferences
    {
        get => _preferences ?? PreferenceStore.Default;
        set
        {
            _preferences = value;
            Guarded.Clear();
        }
    }

    /// <summary>The key a record class is stored under.</summary>
    public static string KeyOf(Type recordType) => recordType.Name;

    /// <summary>
    /// Stores the record's XML, enciphered, under its class name. When the XML cannot be made the stored value
    /// is left as it was and false is returned, so a failed save never replaces good data with nothing.
    /// Does not flush the preference store.
    /// </summary>
    public static bool Save(object record)
    {
        var key = KeyOf(record.GetType());
        if (Guarded.Contains(key))
        {
            Log.Error($"Record {key} not stored: its unreadable stored value has no backup yet");
            return false;
        }
        var xml = SerializerHelper.Serialize(record);
        if (xml.Length == 0)
        {
            Log.Error($"Record {key} not stored: its XML could not be made; the stored value is kept");
            return false;
        }
        Preferences.SetString(key, Security.Encrypt(xml));
        return true;
    }

    /// <summary>
    /// Reads the stored record of class <typeparamref name="T"/>, then lets <paramref name="rebuild"/> restore its
    /// collections. Null when nothing is stored or the value cannot be read; an unreadable value is logged and first
    /// copied to a backup file in the data folder. An error in <paramref name="rebuild"/> is logged and the partly
    /// rebuilt record is kept.
    /// </summary>
    public static T? Load<T>(Action<T>? rebuild = null) where T : class
    {
        var key = KeyOf(typeof(T));
        var stored = Preferences.GetString(key, string.Empty);
        if (stored.Length == 0)
        {
            return null;
        }

        T? record;
        try
        {
            record = SerializerHelper.Deserialize(typeof(T), Security.Decrypt(stored)) as T;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            BackUp(key, stored);
            return null;
        }
        if (record is null)
        {
            Log.Error($"Record {key} does not read as {key}; fresh defaults are used");
            BackUp(key, stored);
            return null;
        }

        if (rebuild is not null)
        {
            try
            {
                rebuild(record);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
            }
        }
        return record;
    }

    private static void BackUp(string key, string stored)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            var folder = Application.PersistentDataPath;
            var path = Path.Combine(folder, $"{key}.unreadable-{stamp}.txt");
            for (var n = 1; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"{key}.unreadable-{stamp}-{n}.txt");
            }
            File.WriteAllText(path, stored);
            Log.Warning($"Unreadable record {key} copied to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Guarded.Add(key);
            Log.Error($"Unreadable record {key} could not be backed up ({e.Message}); it will not be overwritten in this run");
        }
    }
}
