/*
 * Exercises a key-value store kept in a JSON file, using real files in a temporary folder that is
 * created for each test and deleted afterwards. Most tests write through one PreferenceStore and
 * then open another on the same path, because only a new instance proves what reached the disk.
 * The rest prepare the folder first, with damaged content, leftover temporary files or a blocked
 * target, and check what loading or saving makes of it. Log output is collected through
 * CaptureErrors, and the lock on the data folder is tested here too.
 */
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
        // The line break, quotes, accents and Chinese characters must survive JSON escaping and
        // file encoding in both directions.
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
        // A save goes through a temporary file matching TempPattern, and a successful one must
        // leave none of them behind.
        Assert.Empty(Directory.GetFiles(_dir, reloaded.TempPattern));

        reloaded.DeleteAll();
        // DeleteAll is followed by Save, and a third instance then confirms that the file itself
        // holds no values.
        reloaded.Save();
        Assert.Equal(0, new PreferenceStore(StorePath).Count);
    }

    [Fact]
    public void MissingFileGivesAnEmptyStore()
    {
        // The parent folder does not exist either. Loading must treat that as an empty store, and
        // saving must still report success.
        var store = new PreferenceStore(Path.Combine(_dir, "none", "prefs.json"));
        Assert.Equal(0, store.Count);
        Assert.Equal("", store.GetString("x"));
        Assert.True(store.Save());
    }

    [Fact]
    public void LeftoverTempFilesAreIgnoredAndStaleOnesRemoved()
    {
        var store = new PreferenceStore(StorePath);
        store.SetString("k", "old");
        store.Save();
        var stale = StorePath + ".0123456789abcdef0123456789abcdef.tmp";
        var fresh = StorePath + ".fedcba9876543210fedcba9876543210.tmp";
        File.WriteAllText(stale, "{\"k\": \"half-writ");
        // Both leftovers hold the same cut-off JSON, and age tells them apart: this one is dated
        // an hour back, while the other keeps the current time. Opening the store removes only the
        // old one.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(fresh, "{\"k\": \"half-writ");

        var reopened = new PreferenceStore(StorePath);
        Assert.Equal("old", reopened.GetString("k"));
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh), "a temporary file that may belong to a save in progress stays");
        reopened.SetString("k", "new");
        Assert.True(reopened.Save());
        Assert.Equal("new", new PreferenceStore(StorePath).GetString("k"));
    }

    [Fact]
    public void FailedSaveReportsFailureAndLeavesNothingBehind()
    {
        // A folder where the file must go makes the rename at the end of the save fail.
        Directory.CreateDirectory(StorePath);
        // A file inside keeps the folder from being empty, and reading it back later shows that
        // the failed save did not clear the folder away.
        File.WriteAllText(Path.Combine(StorePath, "inside"), "kept");
        var store = new PreferenceStore(StorePath);
        store.SetString("k", "new");
        var errors = CaptureErrors(() => Assert.False(store.Save()));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(StorePath, "inside")));
        Assert.Empty(Directory.GetFiles(_dir, store.TempPattern));
        Assert.Contains(errors, e => e.Contains("not saved"));
    }

    [Fact]
    public void PlantedLinkAtTheTemporaryNameIsNeverWrittenThrough()
    {
        var outside = Directory.CreateTempSubdirectory("prefs-outside-").FullName;
        try
        {
            var target = Path.Combine(outside, "victim");
            File.WriteAllText(target, "untouched");
            // The link sits at the plain ".tmp" name beside the store. If a save wrote through it,
            // the target's text would change; if the link were renamed into place, StorePath would
            // have a LinkTarget.
            File.CreateSymbolicLink(StorePath + ".tmp", target);
            var store = new PreferenceStore(StorePath);
            store.SetString("k", "v");

            Assert.True(store.Save());
            Assert.Equal("untouched", File.ReadAllText(target));
            Assert.Null(new FileInfo(StorePath).LinkTarget);
            Assert.Equal("v", new PreferenceStore(StorePath).GetString("k"));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void TwoStoresSavingTheSameFileAtOnceBothSucceed()
    {
        var a = new PreferenceStore(StorePath);
        var b = new PreferenceStore(StorePath);
        a.SetString("who", "a");
        b.SetString("who", "b");
        for (var round = 0; round < 50; round++)
        {
            // The barrier releases both saves together in every round, so that they overlap as
            // much as possible. Each action writes its own array slot, so the results need no
            // lock.
            using var go = new Barrier(2);
            var results = new bool[2];
            Parallel.Invoke(
                () => { go.SignalAndWait(); results[0] = a.Save(); },
                () => { go.SignalAndWait(); results[1] = b.Save(); });
            Assert.True(results[0] && results[1], $"round {round}: a save failed");
            // Either store may finish last, so both values are accepted. What matters is that the
            // file always loads as one complete save and not as a mixture or an empty store.
            Assert.Contains(new PreferenceStore(StorePath).GetString("who"), new[] { "a", "b" });
        }
        Assert.Empty(Directory.GetFiles(_dir, a.TempPattern));
    }

    [Fact]
    public void ValuesOfTheWrongKindAreSetAsideAndTheRestKept()
    {
        // Only the string is kept as a value. The number, boolean, object and array go to the file
        // set aside, while the null entry appears in neither place, which is why four names are
        // expected there and a count of 1 here.
        const string content = "{\"PlayerData\": \"abc\", \"GameData\": 5, \"CommonSetting\": true, \"X\": {\"a\": 1}, \"Y\": [1], \"Z\": null}";
        File.WriteAllText(StorePath, content);

        PreferenceStore? store = null;
        var lines = CaptureErrors(() => store = new PreferenceStore(StorePath), LogLevel.Warning);

        Assert.Equal("abc", store!.GetString("PlayerData"));
        Assert.Equal(1, store.Count);
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.unreadable-*"));
        using (var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(aside)))
        {
            Assert.Equal(["GameData", "CommonSetting", "X", "Y"], kept.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(5, kept.RootElement.GetProperty("GameData").GetInt32());
        }
        Assert.Contains(lines, l => l.Contains("GameData"));
        Assert.True(store.Save());
        Assert.Equal("abc", new PreferenceStore(StorePath).GetString("PlayerData"));
    }

    [Fact]
    public void DataFolderLockLetsOneHolderInAtATime()
    {
        using (var first = DataFolderLock.TryAcquire(_dir, out var held, out _))
        {
            Assert.NotNull(first);
            Assert.False(held);
            // A second attempt fails even within the same process, and the flag reports that an
            // existing holder is the reason. Once the using block disposes the first lock, the
            // folder can be acquired again.
            Assert.Null(DataFolderLock.TryAcquire(_dir, out held, out _));
            Assert.True(held);
        }
        using var again = DataFolderLock.TryAcquire(_dir, out var heldAgain, out _);
        Assert.NotNull(again);
        Assert.False(heldAgain);
    }

    /// <summary>
    /// The cases cover text that does not parse as well as valid JSON whose root is an array or
    /// null instead of an object. All of them must end as an empty store with the old content
    /// preserved.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"a\", \"b\"]")]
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
        // Saving new values must not overwrite the copy that was set aside.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// Returns the messages at or above the given level that are logged while the action runs.
    /// Tests expecting a warning must pass that level, since the default takes only errors and
    /// higher. An assertion failing inside the action still passes through the finally block, so
    /// the handler is removed either way.
    /// </summary>
    private static List<string> CaptureErrors(Action action, LogLevel min = LogLevel.Error)
    {
        var lines = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level >= min)
            {
                // Messages may be written from more than one thread, and List is not built for
                // concurrent adds.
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
