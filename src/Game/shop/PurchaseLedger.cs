using System.Globalization;
using System.Text.Json;
using Solitaire.Engine;
using Solitaire.Engine.Storage;

namespace Solitaire.Game;

/// <summary>
/// The local test store's file in the data folder: the purchases not yet answered complete by the game, delivered
/// again at every start until they are, and the owned products and subscriptions, which a restore gives back.
/// Every change is written at once through a new temporary file renamed over the old one, so a stopped process
/// leaves either the old or the new file.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchases.json";

    public PurchaseLedger(string path) => FilePath = path;

    public string FilePath { get; }

    public List<StoredPurchase> Pending { get; set; } = [];

    public List<StoredPurchase> Owned { get; set; } = [];

    /// <summary>The largest file read: far more purchases than a player makes, far less than would stall a start.</summary>
    public const long MaxFileBytes = 4L << 20;

    /// <summary>
    /// The ledger of the data folder. A file that is not a regular file of at most <see cref="MaxFileBytes"/>, or not
    /// JSON at all, is moved aside and an empty ledger begins; entries that do not read are moved aside on their own
    /// and the readable ones kept.
    /// </summary>
    public static PurchaseLedger Open(string path)
    {
        var ledger = new PurchaseLedger(path);
        if (!File.Exists(path))
        {
            return ledger;
        }
        var bytes = BoundedFile.TryRead(path, MaxFileBytes, out var refusal);
        JsonElement root = default;
        try
        {
            if (bytes != null)
            {
                using var document = JsonDocument.Parse(bytes);
                root = document.RootElement.Clone();
                refusal = root.ValueKind == JsonValueKind.Object ? null : "not a JSON object";
            }
        }
        catch (JsonException e)
        {
            refusal = "not JSON: " + e.Message;
        }
        if (refusal != null)
        {
            var aside = AsidePath(path);
            Log.Error($"Purchase file {path} cannot be read ({refusal}); moved to {aside}");
            TryMove(path, aside);
            return ledger;
        }
        var unreadable = new Dictionary<string, List<JsonElement>>();
        ledger.Pending = ReadEntries(root, nameof(Contents.Pending), unreadable);
        ledger.Owned = ReadEntries(root, nameof(Contents.Owned), unreadable);
        if (unreadable.Count > 0)
        {
            SetAside(ledger, unreadable);
        }
        return ledger;
    }

    /// <summary>Writes the ledger; false (logged) when the file cannot be written.</summary>
    public bool Save()
    {
        var folder = Path.GetDirectoryName(FilePath) ?? ".";
        var temp = Path.Combine(folder, Path.GetFileName(FilePath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, new Contents { Pending = Pending, Owned = Owned }, ShopJson.Default.Contents);
                stream.Flush(true);
            }
            File.Move(temp, FilePath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Purchase file {FilePath} not written: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private static List<StoredPurchase> ReadEntries(JsonElement root, string name, Dictionary<string, List<JsonElement>> unreadable)
    {
        var entries = new List<StoredPurchase>();
        if (!root.TryGetProperty(name, out var list) || list.ValueKind == JsonValueKind.Null)
        {
            return entries;
        }
        var bad = new List<JsonElement>();
        if (list.ValueKind != JsonValueKind.Array)
        {
            bad.Add(list);
        }
        else
        {
            foreach (var item in list.EnumerateArray())
            {
                StoredPurchase? entry = null;
                try
                {
                    entry = item.Deserialize(ShopJson.Default.StoredPurchase);
                }
                catch (JsonException)
                {
                }
                if (entry is { ProductId.Length: > 0, TransactionId.Length: > 0 })
                {
                    entries.Add(entry);
                }
                else
                {
                    bad.Add(item);
                }
            }
        }
        if (bad.Count > 0)
        {
            unreadable[name] = bad;
        }
        return entries;
    }

    // The entries that do not read go to a file of their own, and the ledger is written without them at once, so the
    // next start neither trips over them again nor sets them aside twice.
    private static void SetAside(PurchaseLedger ledger, Dictionary<string, List<JsonElement>> unreadable)
    {
        var aside = AsidePath(ledger.FilePath);
        var count = unreadable.Values.Sum(l => l.Count);
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (name, items) in unreadable)
                {
                    writer.WriteStartArray(name);
                    items.ForEach(i => i.WriteTo(writer));
                    writer.WriteEndArray();
                }
                writer.WriteEndObject();
            }
            Log.Error($"Purchase file {ledger.FilePath}: {count} unreadable entries moved to {aside}; the others are kept");
            ledger.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not set aside, so not dropped from the file either: a later start tries again.
            Log.Error($"Purchase file {ledger.FilePath}: {count} unreadable entries skipped and left in place ({e.Message})");
        }
    }

    private static string AsidePath(string path) =>
        path + ".unreadable-" + DateTime.Now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Purchase file {from} not moved aside: {e.Message}");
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
            Log.Warning($"Temporary file {path} not removed: {e.Message}");
        }
    }

    internal sealed class Contents
    {
        public List<StoredPurchase>? Pending { get; set; }

        public List<StoredPurchase>? Owned { get; set; }
    }
}
