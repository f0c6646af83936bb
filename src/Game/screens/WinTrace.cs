using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The short trace sent after each win: the launch identifier, the game word, moves, score and seconds, as one
/// HTTP GET to the trace endpoint. Fire and forget: errors are logged, nothing is retried or stored.
/// </summary>
public static class WinTrace
{
    /// <summary>The trace text, for example "{uuid}|Klondike|120|4500|305".</summary>
    public static string Message(string gameWord, int moves, int score, int seconds) =>
        Config.UUID + gameWord + moves.ToString(CultureInfo.InvariantCulture) + "|" + score.ToString(CultureInfo.InvariantCulture)
        + "|" + seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>The request address with the text percent-encoded as the query value; null when no trace host is set.</summary>
    public static string? Url(string message) =>
        string.IsNullOrWhiteSpace(DeploymentSettings.Current.TraceHost) ? null : Config.UploadUrl + Uri.EscapeDataString(message);

    /// <summary>Sends the trace and waits for the answer, logging any failure.</summary>
    public static IEnumerator UploadGameData(string data)
    {
        var url = Url(data);
        if (url == null)
        {
            Log.Info("Win trace not sent: no trace host is set");
            yield break;
        }
        var request = WebRequest.Get(url);
        yield return request;
        if (!request.IsSuccess)
        {
            Log.Warning("Win trace failed: " + (request.Error ?? "status " + request.StatusCode.ToString(CultureInfo.InvariantCulture)));
        }
    }
}
