using Solitaire.Engine;
using Solitaire.Engine.Storage;

namespace Solitaire.Game.Tests.core;

/// <summary>
/// A temp data folder with its own preference store behind the record store, fresh record instances,
/// and a capture of the log lines written meanwhile.
/// </summary>
public sealed class RecordSandbox : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public RecordSandbox()
    {
        Folder = Directory.CreateTempSubdirectory("records-").FullName;
        Application.Configure(Folder);
        Prefs = new PreferenceStore(Path.Combine(Folder, PreferenceStore.DefaultFileName));
        RecordStore.Preferences = Prefs;
        PlayerData.Instance = PlayerData.Load();
        CommonSetting.Instance = CommonSetting.Load();
        Log.Written += OnWritten;
    }

    public string Folder { get; }

    public PreferenceStore Prefs { get; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines)
            {
                return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            }
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(l => l.Message).ToList();
            }
        }
    }

    /// <summary>Deciphered XML currently stored under a key.</summary>
    public string StoredXml(string key) => Security.Decrypt(Prefs.GetString(key));

    public void Dispose()
    {
        Log.Written -= OnWritten;
        Application.Configure(null);
        Directory.Delete(Folder, recursive: true);
    }

    private void OnWritten(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
