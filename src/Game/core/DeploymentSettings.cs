using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Addresses, account keys and identifiers of a deployment. Read at start from <c>Resources/deployment.json</c>;
/// a <c>deployment.json</c> in the data folder overrides it key by key.
/// <para>JSON mapping: one object whose keys are the property names below (matched without regard to case); texts are
/// JSON strings, <see cref="MoreGameLinks"/> and <see cref="TestDeviceNo"/> arrays of strings. Unknown keys are ignored
/// and a missing key keeps the value of the file before it (or the empty text).</para>
/// <para>Key values are never written to the log.</para>
/// </summary>
public sealed class DeploymentSettings
{
    /// <summary>File name of the settings, in the resources folder and (as an override) in the data folder.</summary>
    public const string FileName = "deployment.json";

    private static readonly JsonSerializerOptions ReadOptions = GameJson.With(new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    });

    private static DeploymentSettings? _current;

    /// <summary>The shortest and the longest wait a time-out setting may give a request.</summary>
    public const double MinTimeoutSeconds = 0.5, MaxTimeoutSeconds = 120;

    private static readonly HashSet<string> ReportedTimeouts = [];

    /// <summary>The settings in force: loaded from the two files on first use; tests may set their own.</summary>
    public static DeploymentSettings Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>Game server for Klondike deals, daily deals and reports, scheme and port included (port 8090).</summary>
    public string GameServer { get; set; } = "";

    /// <summary>Seconds a request to the game servers may take before it counts as failed.</summary>
    public double GameServerTimeout { get; set; } = 8;

    /// <summary>Game server for FreeCell and Spider deals, scheme and port included (port 8091).</summary>
    public string GameServerSpider { get; set; } = "";

    /// <summary>Won-deal service, scheme and port included (port 8095).</summary>
    public string WonDealServer { get; set; } = "";

    /// <summary>Test twin of the won-deal service.</summary>
    public string WonDealTestServer { get; set; } = "";

    /// <summary>Seconds a won-deal report may take before it counts as failed.</summary>
    public double WonDealTimeout { get; set; } = 8;

    /// <summary>Storage bucket of the remote configuration and other-games files.</summary>
    public string StorageBucket { get; set; } = "";

    /// <summary>Bucket of the theme configuration and theme pictures.</summary>
    public string ThemeBucket { get; set; } = "";

    /// <summary>Host of the banner-controller file.</summary>
    public string BannerHost { get; set; } = "";

    /// <summary>Host of the win-trace endpoint.</summary>
    public string TraceHost { get; set; } = "";

    /// <summary>Host of the network-time endpoint, scheme and port included; empty: the device clock is used.</summary>
    public string TimeServer { get; set; } = "";

    /// <summary>Seconds the network-time request may take before it counts as failed.</summary>
    public double TimeRequestTimeout { get; set; } = 10;

    /// <summary>The product's store identifier (ten digits).</summary>
    public string StoreAppId { get; set; } = "";

    /// <summary>The product's store page; "{0}" stands for <see cref="StoreAppId"/>.</summary>
    public string StorePage { get; set; } = "";

    /// <summary>Store pages of the maker's other games (three).</summary>
    public string[] MoreGameLinks { get; set; } = [];

    /// <summary>Address of the privacy page.</summary>
    public string PrivacyPolicyUrl { get; set; } = "";

    /// <summary>Address of the terms page.</summary>
    public string TermsOfServiceUrl { get; set; } = "";

    /// <summary>Support mail address.</summary>
    public string SupportEmail { get; set; } = "";

    /// <summary>The application's package identifier.</summary>
    public string PackageId { get; set; } = "";

    /// <summary>Key for configuration data (16 characters).</summary>
    public string ConfigKey { get; set; } = "";

    /// <summary>Data key (16 characters).</summary>
    public string DataKey { get; set; } = "";

    /// <summary>The attribution service's key (22 characters).</summary>
    public string AttributionKey { get; set; } = "";

    /// <summary>The advertising service's key (86 characters).</summary>
    public string AdSdkKey { get; set; } = "";

    /// <summary>The store account's public key for purchase receipts (Base64, one line).</summary>
    public string StorePublicKey { get; set; } = "";

    /// <summary>Identifiers of test devices (32 hexadecimal digits each).</summary>
    public string[] TestDeviceNo { get; set; } = [];

    /// <summary>
    /// What the local advertising network pretends to load: "none" (the default), "interstitial", "rewarded" or "both".
    /// </summary>
    public string SimulatedAds { get; set; } = "none";

    /// <summary>
    /// The purchase service: "none" (the default: no store on this platform, nothing can be bought) or "local" (a
    /// test store of the game's own that asks the player to confirm each purchase and charges nothing).
    /// </summary>
    public string PurchaseStore { get; set; } = "none";

    /// <summary>The store identifier the product ids start with; each product adds its suffix ("_199", ".noads", ...).</summary>
    public string StoreProductPrefix { get; set; } = "org.tarnwick.decks";

    /// <summary>How long a request to the game servers may take (<see cref="GameServerTimeout"/>, in range).</summary>
    public TimeSpan GameServerWait => Wait(GameServerTimeout, 8, nameof(GameServerTimeout));

    /// <summary>How long a won-deal report may take (<see cref="WonDealTimeout"/>, in range).</summary>
    public TimeSpan WonDealWait => Wait(WonDealTimeout, 8, nameof(WonDealTimeout));

    /// <summary>How long the network-time request may take (<see cref="TimeRequestTimeout"/>, in range).</summary>
    public TimeSpan TimeRequestWait => Wait(TimeRequestTimeout, 10, nameof(TimeRequestTimeout));

    /// <summary>
    /// A time-out setting as a wait: one outside <see cref="MinTimeoutSeconds"/> to <see cref="MaxTimeoutSeconds"/> is
    /// brought to the nearer end, one that is no number takes <paramref name="fallback"/>; either is logged once.
    /// </summary>
    private static TimeSpan Wait(double seconds, double fallback, string name)
    {
        var used = double.IsNaN(seconds) ? fallback : Math.Clamp(seconds, MinTimeoutSeconds, MaxTimeoutSeconds);
        if (used != seconds && ReportedTimeouts.Add(name + "=" + seconds.ToString("R", CultureInfo.InvariantCulture)))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Deployment setting {0} = {1} is outside {2} to {3} seconds; {4} seconds are used", name, seconds, MinTimeoutSeconds,
                MaxTimeoutSeconds, used));
        }
        return TimeSpan.FromSeconds(used);
    }

    /// <summary>Reads the packed settings and the data folder's override.</summary>
    public static DeploymentSettings Load() => Load(
        Path.Combine(Application.ResourcesPath, FileName),
        Path.Combine(Application.PersistentDataPath, FileName));

    /// <summary>
    /// Reads <paramref name="defaultsFile"/>, then lets the keys of <paramref name="overrideFile"/> replace its values.
    /// A missing file is skipped; an unreadable one is logged (by path only) and skipped.
    /// </summary>
    public static DeploymentSettings Load(string defaultsFile, string overrideFile)
    {
        var merged = new JsonObject();
        foreach (var file in new[] { defaultsFile, overrideFile })
        {
            var node = ReadObject(file);
            if (node is null)
            {
                continue;
            }
            foreach (var (key, value) in node.ToList())
            {
                node.Remove(key);
                var existing = merged.FirstOrDefault(p => string.Equals(p.Key, key, StringComparison.OrdinalIgnoreCase)).Key;
                if (existing is not null)
                {
                    merged.Remove(existing);
                }
                merged[key] = value;
            }
        }
        try
        {
            return merged.Deserialize(GameJson.Info<DeploymentSettings>(ReadOptions)) ?? new DeploymentSettings();
        }
        catch (JsonException)
        {
            // The message may quote a value, and values include keys.
            Log.Error($"Deployment settings in {defaultsFile} or {overrideFile} hold a value of the wrong kind; built-in empty settings are used");
            return new DeploymentSettings();
        }
    }

    private static JsonObject? ReadObject(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            return JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            }) as JsonObject ?? throw new JsonException("not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Deployment settings file {file} cannot be read and is skipped");
            return null;
        }
    }
}
