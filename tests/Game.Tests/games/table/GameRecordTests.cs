/*
 * Checks that the count of cards left reaches the stored TriPeaks record but not the FreeCell one,
 * first in the XML and then through a reopened store.
 */
using System.Xml.Linq;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.table;

[Collection(GlobalStateCollection.Name)]
public sealed class GameRecordTests : IDisposable
{
    private readonly RecordSandbox box = new();

    public void Dispose()
    {
        FCGameData.Instance = null!;
        TRGameData.Instance = null!;
        box.Dispose();
    }

    private void Reopen()
    {
        // Saving comes first: the new store is opened on the same file, so a value not yet written
        // would be missing from the loads that follow.
        RecordStore.Preferences.Save();
        RecordStore.Preferences = new PreferenceStore(box.Prefs.FilePath);
    }

    [Fact]
    public void TheCardsLeftAreStoredAndReadBackOnlyByTheGameThatKeepsThem()
    {
        FCGameData.Instance = FCGameData.Fresh();
        FCGameData.Instance.leftCards = 9;
        FCGameData.Save();
        TRGameData.Instance = TRGameData.Fresh();
        TRGameData.Instance.leftCards = 17;
        TRGameData.Save();

        Assert.Null(XElement.Parse(box.StoredXml("FCGameData")).Element("leftCards"));
        Assert.Equal("17", XElement.Parse(box.StoredXml("TRGameData")).Element("leftCards")?.Value);

        Reopen();
        Assert.Equal((0, 17), (FCGameData.Load().leftCards, TRGameData.Load().leftCards));
    }
}
