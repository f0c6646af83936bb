using System.Globalization;
using System.Text.Json;
using Solitaire.Engine;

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

    /// <summary>The ledger of the data folder; an unreadable file is moved aside and an empty ledger begins.</summary>
    public static PurchaseLedger Open(string path)
    {
        var ledger = new PurchaseLedger(path);
        if (!File.Exists(path))
        {
            return ledger;
        }
        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllText(path), ShopJson.Default.Contents) ?? new Contents();
            ledger.Pending = stored.Pending?.Where(p => p is { ProductId.Length: > 0 }).ToList() ?? [];
            ledger.Owned = stored.Owned?.Where(p => p is { ProductId.Length: > 0 }).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".unreadable-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Log.Error($"Purchase file {path} cannot be read ({e.GetType().Name}); moved to {aside}");
            TryMove(path, aside);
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
