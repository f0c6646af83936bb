using System.Globalization;
using System.Text.Json;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A local analytics sink's log: one line per event in a file of the data folder, as
/// UTC time, tab, event name, tab, parameters as a JSON object.
/// </summary>
public sealed class AnalyticsLogFile
{
    private static readonly JsonSerializerOptions Options = GameJson.With(new());

    public AnalyticsLogFile(string fileName)
    {
        FileName = fileName;
    }

    public string FileName { get; }

    /// <summary>Full path in the current data folder; read at every write, so the folder may change.</summary>
    public string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>True when the data folder takes files (the log can be appended to).</summary>
    public bool CanWrite()
    {
        try
        {
            var probe = Path.Combine(Application.PersistentDataPath, ".analytics-probe");
            System.IO.File.WriteAllText(probe, "");
            System.IO.File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Append<T>(string eventName, T parameters)
    {
        var line = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)
            + "\t" + eventName + "\t" + JsonSerializer.Serialize(parameters, GameJson.Info<T>(Options)) + "\n";
        try
        {
            File.AppendAllText(FilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game.
            Log.Warning("Analytics log not written: " + FileName + ": " + e.Message);
        }
    }
}
