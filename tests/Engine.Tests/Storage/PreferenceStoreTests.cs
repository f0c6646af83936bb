using Solitaire.Engine;
using Solitaire.Engine.Storage;

namespace Solitaire.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;

    private string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void SavedValuesReloadFromTheFile()
    {
        var store = new PreferenceStore(StorePath);
        store.SetString("PlayerData", "abc");
        store.SetString("text", "línea 1\nline \"2\" | _ 漢字");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reloaded = new PreferenceStore(StorePath);
        Assert.Equal("abc", reloaded.GetString("PlayerData"));
        Assert.Equal("línea 1\nline \"2\" | _ 漢字", reloaded.GetString("text"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal("fallback", reloaded.GetString("gone", "fallback"));
        Assert.Equal(2, reloaded.Count);
        Assert.False(File.Exists(reloaded.TempPath));

        reloaded.DeleteAll();
        reloaded.Save();
        Assert.Equal(0, new PreferenceStore(StorePath).Count);
    }

    [Fact]
    public void MissingFileGivesAnEmptyStore()
    {
        var store = new PreferenceStore(Path.Combine(_dir, "none", "prefs.json"));
        Assert.Equal(0, store.Count);
        Assert.Equal("", store.GetString("x"));
        Assert.True(store.Save());
    }

    [Fact]
    public void LeftoverTempFileFromAnInterruptedSaveIsIgnored()
    {
        var store = new PreferenceStore(StorePath);
        store.SetString("k", "old");
        store.Save();
        File.WriteAllText(store.TempPath, "{\"k\": \"half-writ");

        var reopened = new PreferenceStore(StorePath);
        Assert.Equal("old", reopened.GetString("k"));
        reopened.SetString("k", "new");
        Assert.True(reopened.Save());
        Assert.Equal("new", new PreferenceStore(StorePath).GetString("k"));
    }

    [Fact]
    public void FailedSaveLeavesTheOldFileIntactAndReportsFailure()
    {
        var store = new PreferenceStore(StorePath);
        store.SetString("k", "old");
        store.Save();
        var before = File.ReadAllBytes(StorePath);

        // A directory where the temporary file must go makes the write fail half-way through the save.
        Directory.CreateDirectory(store.TempPath);
        store.SetString("k", "new");
        var errors = CaptureErrors(() => Assert.False(store.Save()));

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal("old", new PreferenceStore(StorePath).GetString("k"));
        Assert.Contains(errors, e => e.Contains("not saved"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("{\"k\": 5}")]
    [InlineData("null")]
    public void UnreadableFileIsMovedAsideAndLogged(string content)
    {
        File.WriteAllText(StorePath, content);

        PreferenceStore? store = null;
        var lines = CaptureErrors(() => store = new PreferenceStore(StorePath), LogLevel.Warning);

        Assert.Equal(0, store!.Count);
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(lines, l => l.Contains("unreadable", StringComparison.OrdinalIgnoreCase));

        store.SetString("k", "v");
        Assert.True(store.Save());
        Assert.Equal(content, File.ReadAllText(aside));
    }

    private static List<string> CaptureErrors(Action action, LogLevel min = LogLevel.Error)
    {
        var lines = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level >= min)
            {
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        }
        Log.Written += OnWritten;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= OnWritten;
        }
        return lines;
    }
}
