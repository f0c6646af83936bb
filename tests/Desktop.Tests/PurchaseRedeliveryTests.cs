using System.Runtime.InteropServices;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A purchase the local test store holds when the program is killed in the middle of granting it: the real program,
/// its real record file and purchase file, and further real starts that must grant it exactly once.
/// </summary>
public sealed class PurchaseRedeliveryTests : IDisposable
{
    private const int SigKill = 9;

    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-purchase-");

    private string Data => Path.Combine(_tmp.FullName, "data");

    private string Ledger => Path.Combine(Data, PurchaseLedger.FileName);

    public void Dispose() => _tmp.Delete(true);

    [Fact]
    public void A_purchase_killed_while_it_was_granted_arrives_once_over_the_next_starts()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, DeploymentSettings.FileName), """{ "PurchaseStore": "local" }""");
        var confirmed = new PurchaseLedger(Ledger)
        {
            Pending = [new StoredPurchase { TransactionId = "local-k1", ProductId = "org.tarnwick.decks_199", Bought = DateTime.Now }],
        };
        Assert.True(confirmed.Save());

        using (var run = new RunningProgram("--headless", "--data-dir", Data))
        {
            run.WaitForOutput("ProcessPurchase: PASS");
            Assert.Equal(0, kill(run.Id, SigKill));
            run.WaitForExit();
        }

        for (var start = 0; start < 2; start++)
        {
            var next = DesktopProgram.RunHeadless("--headless", "--frames", "120", "--data-dir", Data);
            Assert.True(next.ExitCode == 0, next.Output);
            Assert.Equal(200 + 2000, StoredCoins());
            Assert.Empty(PurchaseLedger.Open(Ledger).Pending);
        }
    }

    private int StoredCoins()
    {
        RecordStore.Preferences = new PreferenceStore(Path.Combine(Data, PreferenceStore.DefaultFileName));
        return PlayerData.Load().Coins;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
