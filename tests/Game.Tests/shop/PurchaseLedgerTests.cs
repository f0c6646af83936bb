/*
 * Checks what the purchase ledger does with a store file it cannot use, wholly or in part. A file
 * that is no regular file, or is too large, is moved aside whole and the ledger opens empty. In a
 * readable file only the bad entries are moved aside, and the good ones are still delivered to the
 * player. The first test opens the ledger directly under a time limit; the second lays the file
 * before the sandbox starts and reads the stored player afterwards.
 */
using System.Diagnostics;
using System.Text.Json;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.shop;

[Collection(GlobalStateCollection.Name)]
public sealed class PurchaseLedgerTests
{
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    public async Task A_store_file_that_is_no_regular_file_of_a_sane_size_is_refused_at_once_and_moved_aside(string kind)
    {
        using var records = new RecordSandbox();
        var path = Path.Combine(records.Folder, PurchaseLedger.FileName);
        switch (kind)
        {
            case "pipe":
                // Opening a named pipe for reading blocks until somebody opens it for writing, so
                // a plain read would hang here.
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "device":
                // /dev/zero never comes to an end, so reading it to the end would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (var file = File.Create(path))
                {
                    // Sets the length to one byte over the limit without writing any content.
                    file.SetLength(PurchaseLedger.MaxFileBytes + 1);
                }
                break;
        }

        // Opened on another task, so that a blocked read shows up as a timeout after 20 s and does
        // not hang the test itself.
        var open = Task.Run(() => PurchaseLedger.Open(path));
        var finished = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open;
        if (!finished && kind == "pipe")
        {
            // Lets a reader stuck on the pipe go, so that a failing run ends.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        Assert.True(finished, "the store file was waited on");
        Assert.Empty((await open).Pending);
        Assert.Contains(records.Errors, e => e.StartsWith("Purchase file " + path + " cannot be read (", StringComparison.Ordinal));
        // File.Exists is false for a link whose target is missing, so the link itself is looked
        // for as well.
        Assert.False(File.Exists(path) || new FileInfo(path).LinkTarget != null, "the file stays in place");
        Assert.Single(Directory.GetFileSystemEntries(records.Folder, PurchaseLedger.FileName + ".unreadable-*"));
    }

    [Fact]
    public void Entries_that_do_not_read_are_set_aside_alone_and_the_others_are_delivered()
    {
        var good = new { TransactionId = "g1", ProductId = PurchaseSandbox.Id("_499"), Bought = DateTime.Now };
        // prepare writes the file before the purchase code first reads it. Pending holds one good
        // entry between two bad ones: a bare string, and an object whose date cannot be parsed.
        using var box = new PurchaseSandbox(prepare: () => File.WriteAllText(PurchaseSandbox.LedgerPath, JsonSerializer.Serialize(new
        {
            Pending = new object[] { "not a purchase", good, new { TransactionId = "b2", ProductId = PurchaseSandbox.Id("_199"), Bought = "yesterday" } },
            Owned = new object[] { new { TransactionId = "n1", ProductId = PurchaseSandbox.Id(".noads"), Bought = DateTime.Now } },
        })));

        Assert.Equal(5700, PurchaseSandbox.StoredPlayer().Coins);
        Assert.True(PurchaseSandbox.StoredPlayer().RemvoeAd, "the owned entry beside the bad ones was kept");
        // Nothing stays pending: g1 was delivered, and the bad entries were taken out of the
        // ledger.
        Assert.Empty(PurchaseSandbox.PendingIds());
        var aside = Assert.Single(Directory.GetFiles(Application.PersistentDataPath, PurchaseLedger.FileName + ".unreadable-*"));
        var setAside = JsonDocument.Parse(File.ReadAllText(aside)).RootElement.GetProperty("Pending");
        // The two bad entries keep their order and their text, so the second is b2 with its date
        // still reading "yesterday".
        Assert.Equal(2, setAside.GetArrayLength());
        Assert.Equal("yesterday", setAside[1].GetProperty("Bought").GetString());
        Assert.Contains(box.Screens.Records.Errors, e => e.Contains("2 unreadable entries moved to", StringComparison.Ordinal));
    }
}
