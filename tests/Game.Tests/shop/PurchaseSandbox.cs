using System.Text.Json;
using System.Xml.Serialization;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

/// <summary>The whole game over the local test store, with helpers to answer its dialog and read what reached the disk.</summary>
public sealed class PurchaseSandbox : IDisposable
{
    public PurchaseSandbox(string store = "local", Action? prepare = null, string simulatedAds = "none",
        Action<DeploymentSettings>? servers = null)
    {
        Screens = new ScreenSandbox(prepare: prepare, purchaseStore: store, simulatedAds: simulatedAds, servers: servers);
        Driver.Step(2);
    }

    public ScreenSandbox Screens { get; }

    public HeadlessDriver Driver => Screens.Driver;

    public PurchaseManager Purchases => Screens.Parts.Purchases;

    public LocalTestStore? Store => Screens.Parts.Purchases.Service as LocalTestStore;

    public static string Id(string suffix) => DeploymentSettings.Current.StoreProductPrefix + suffix;

    public static string LedgerPath => Path.Combine(Application.PersistentDataPath, PurchaseLedger.FileName);

    /// <summary>Taps the test store's Buy (or Cancel) button through the pointer.</summary>
    public void Answer(bool buy)
    {
        var dialog = GameObject.Find("LocalTestStoreDialog")!.Transform;
        Driver.Tap(Find(dialog, buy ? "Buy" : "Cancel")!.GameObject);
    }

    /// <summary>The player record as the preference file on disk holds it now.</summary>
    public static PlayerData StoredPlayer()
    {
        var prefs = new PreferenceStore(Path.Combine(Application.PersistentDataPath, PreferenceStore.DefaultFileName));
        var xml = Security.Decrypt(prefs.GetString(nameof(PlayerData)));
        using var reader = new StringReader(xml);
        return (PlayerData)new XmlSerializer(typeof(PlayerData)).Deserialize(reader)!;
    }

    /// <summary>The product ids waiting in the test store's file.</summary>
    public static string[] PendingIds() => !File.Exists(LedgerPath)
        ? []
        : JsonDocument.Parse(File.ReadAllText(LedgerPath)).RootElement.GetProperty("Pending").EnumerateArray()
            .Select(p => p.GetProperty("ProductId").GetString()!).ToArray();

    /// <summary>Writes the test store's file as a run that stopped before the game answered would have left it.</summary>
    public static void WriteLedger(IEnumerable<StoredPurchase> pending, IEnumerable<StoredPurchase>? owned = null)
    {
        var ledger = new PurchaseLedger(LedgerPath) { Pending = pending.ToList(), Owned = owned?.ToList() ?? [] };
        Assert.True(ledger.Save());
    }

    /// <summary>The parameters of the analytics events named <paramref name="name"/> in the data folder's log.</summary>
    public static List<Dictionary<string, string>> Events(string name)
    {
        var path = Path.Combine(Application.PersistentDataPath, "analytics-attribution.log");
        return !File.Exists(path)
            ? []
            : File.ReadAllLines(path).Select(l => l.Split('\t')).Where(f => f[1] == name)
                .Select(f => JsonSerializer.Deserialize<Dictionary<string, string>>(f[2])!).ToList();
    }

    public static RectTransform? Find(RectTransform t, string name) => ScreenSandbox.Descendant(t, name);

    public void Dispose()
    {
        PurchaseManager.NetworkReachable = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
        Screens.Dispose();
    }
}
