using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The remote configuration: fetched from the game server with a local copy kept, or read from the copy packed with the game.</summary>
public static class RemoteConfig
{
    /// <summary>The local copy of the last remote configuration read.</summary>
    public const string LocalFile = "config_v2";

    /// <summary>The remote configuration packed with the game.</summary>
    public const string Packed = "Solitaire/Data/config";

    /// <summary>
    /// Fetches the remote configuration, keeps a local copy and reads it into <see cref="ServerConfig"/>; without a
    /// reply the local copy is read instead.
    /// </summary>
    public static IEnumerator Fetch()
    {
        var request = WebRequest.Get(Config.ServerConfig + "?nocache=" + Random.Shared.Next(0, 1000).ToString(CultureInfo.InvariantCulture));
        yield return request;
        if (request.IsSuccess)
        {
            var text = request.Text;
            if (string.IsNullOrEmpty(text))
            {
                ServerConfig.Instance.Sync = false;
                yield break;
            }
            LocalFileHelper.SaveConfig(LocalFile, text);
            ApplyServerConfig(text, "Deserialize serverConfigData success: ", "Deserialize serverConfigData error: ");
            yield break;
        }
        Log.Warning("download config ERROR: " + (request.Error ?? request.StatusCode.ToString(CultureInfo.InvariantCulture)));
        var local = LocalFileHelper.LoadConfig(LocalFile);
        Log.Info("read local file success: " + local);
        if (!string.IsNullOrEmpty(local))
        {
            ApplyServerConfig(local, "Deserialize Local ConfigData success: ", "Deserialize Local ConfigData error: ");
        }
    }

    /// <summary>Reads the remote configuration packed with the game.</summary>
    public static void ReadPacked()
    {
        var text = Assets.LoadText(Packed) ?? "";
        Log.Info(text);
        ApplyServerConfig(text, "Deserialize serverConfigData success: ", "Deserialize serverConfigData error: ");
    }

    private static bool ApplyServerConfig(string text, string success, string failure)
    {
        var holder = ServerConfig.Instance;
        var document = ServerConfigData.FromXml(text);
        if (document is null)
        {
            Log.Error(failure + "not a configuration document");
            holder.Sync = false;
            return false;
        }
        holder.Apply(document);
        Log.Info(success + holder.NoAdGameTime.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
