using Solitaire.Engine;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>A throw-away data folder with its own preference store and fresh records, for benchmarks that touch records.</summary>
internal sealed class BenchData : IDisposable
{
    public BenchData()
    {
        Folder = Directory.CreateTempSubdirectory("bench-").FullName;
        Application.Configure(Folder);
        RecordStore.Preferences = new PreferenceStore(Path.Combine(Folder, PreferenceStore.DefaultFileName));
        PlayerData.Instance = PlayerData.Load();
        CommonSetting.Instance = CommonSetting.Load();
    }

    public string Folder { get; }

    /// <summary>Silences the log's console echo, which would swamp the figures, and makes the data folder.</summary>
    public static BenchData Quiet()
    {
        Log.EchoToConsole = false;
        return new BenchData();
    }

    public void Dispose()
    {
        Application.Configure(null);
        Directory.Delete(Folder, recursive: true);
    }
}
