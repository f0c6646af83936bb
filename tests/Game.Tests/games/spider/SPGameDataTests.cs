/*
 * Checks how the Spider game record is saved, loaded and judged fit to resume. The tests work on
 * the static SPGameData.Instance, which the constructor loads from a RecordSandbox and Dispose
 * clears again, so they belong to the global state collection. Table builds the card lists, and
 * Reload sends the record through the store and makes the loaded copy the new Instance. A variable
 * taken before Reload therefore still refers to the old object.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.spider;

[Collection(GlobalStateCollection.Name)]
public sealed class SPGameDataTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the sandbox is in place when
    /// SPGameData.Load is called.
    /// </summary>
    private readonly RecordSandbox sandbox = new();

    public SPGameDataTests() => SPGameData.Instance = SPGameData.Load();

    public void Dispose()
    {
        SPGameData.Instance = null!;
        sandbox.Dispose();
    }

    /// <summary>
    /// Builds twelve lists in the order the record expects: the stock as pile -2, ten columns as
    /// piles 0 to 9, and the collected cards as pile 11. Stock cards and the first card of each
    /// column lie face down.
    /// </summary>
    private static List<List<PokerCardOptions>> Table(int stock, Func<int, int> columnCards, int collected)
    {
        var deck = DealOrder.Fresh(SpiderDeck.Of(1));
        var next = 0;
        // Takes cards from the deck in order. The suit is read before next is raised in the
        // following line, so both values come from the same card.
        PokerCardOptions Card(int id, int pile, bool back) => new()
        {
            Id = id,
            CardSuit = deck[next].CardSuit,
            CardNumber = deck[next++].CardNumber,
            CardColumn = pile,
            Isback = back,
            CardPosition = new Vector3(1.5f, -2, 0),
        };
        var lists = new List<List<PokerCardOptions>> { Enumerable.Range(0, stock).Select(i => Card(i, -2, true)).ToList() };
        for (var c = 0; c < 10; c++)
        {
            lists.Add(Enumerable.Range(0, columnCards(c)).Select(i => Card(i, c, i == 0)).ToList());
        }
        lists.Add(Enumerable.Range(0, collected).Select(i => Card(i, 11, false)).ToList());
        return lists;
    }

    private static SPGameData Reload()
    {
        SPGameData.Save();
        return SPGameData.Instance = SPGameData.Load();
    }

    [Fact]
    public void AFreshRecordHoldsItsDefaults()
    {
        var data = SPGameData.Instance;

        Assert.Equal((GameState.LevelClear, 1, true, "00:00:00", false), (data.state, data.cardMode, data.WinningDeal, data.playTimeShow, data.IsContinue));
        Assert.Empty(data.PokerCardOptionsLists);
    }

    [Fact]
    public void TheRecordIsStoredAsXmlInItsElementOrderWithTwelveListsAndUndoTexts()
    {
        var data = SPGameData.Instance;
        data.PokerCardOptionsLists = Table(0, _ => 0, 0);
        // List 0 is the stock, so index 1 is column 0. It gets two cards while the other eleven
        // lists stay empty.
        data.PokerCardOptionsLists[1] = Table(0, c => c == 0 ? 2 : 0, 0)[1];
        data.stepActions = [new(3, 7, 2, true), new(-2, -1, 10)];
        data.PokerCardsListForRestart = DealOrder.Fresh(SpiderDeck.Of(2));
        data.cardMode = 2;

        SPGameData.Save();
        var xml = sandbox.StoredXml("SPGameData");

        var order = new[]
        {
            "PokerCardsForRestartStringList", "IsContinue", "IsRestart", "PokerCardOptionsStringList", "StepActionList", "state", "steps",
            "cardMode", "score", "playTimeShow", "playTotalTime", "WinningDeal", "OpenDateTime", "StartCalcTime", "DailyChallenge",
            "DailyDateTime", "DailyCardMode",
        };
        // The pattern matches only elements indented by exactly two spaces, which are the direct
        // children of the root, so nested elements do not disturb the order.
        Assert.Equal(order, Regex.Matches(xml, @"^  <(\w+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value));
        Assert.StartsWith("<?xml", xml);
        Assert.Contains("<SPGameData>", xml);
        Assert.Contains("<StepActionList>3_7_2_True|-2_-1_10_False</StepActionList>", xml);
        var table = data.PokerCardOptionsStringList!;
        // Each list is closed by an ampersand, and cards within a list are parted by a bar. The
        // empty stock gives the leading ampersand, the empty lists at the end give the trailing
        // pair, and twelve lists give twelve in all.
        Assert.StartsWith("&0_0_1_0_True_1.5_-2_0|1_0_2_0_False_1.5_-2_0&", table);
        Assert.EndsWith("&&", table);
        Assert.Equal(12, table.Count(ch => ch == '&'));
        Assert.StartsWith("1|Spade_2|Spade", data.PokerCardsForRestartStringList);
    }

    [Fact]
    public void ASavedTableRoundTripsOnRealFilesWithoutGainingAListEachTime()
    {
        var data = SPGameData.Instance;
        // 50 stock cards, four columns of six and six columns of five make 104, the two full decks
        // of Spider.
        data.PokerCardOptionsLists = Table(50, c => c < 4 ? 6 : 5, 0);
        data.stepActions = [new(5, 11, 13), new(0, 1, 1, true)];
        data.state = GameState.Playing;
        data.score = 345;
        data.cardMode = 1;
        SPGameData.Save();
        sandbox.Prefs.Save();

        // A new store opened on the saved file replaces the one in use, so the load has to read
        // what is on disk and not values still held in memory.
        var store = new PreferenceStore(sandbox.Prefs.FilePath);
        RecordStore.Preferences = store;
        var loaded = SPGameData.Instance = SPGameData.Load();
        var again = Reload();

        // The table is saved and loaded a second time because the closing separator could be read
        // as one more empty list, which would add up with each round.
        Assert.Equal(12, again.PokerCardOptionsLists.Count);
        Assert.Equal(data.PokerCardOptionsStringList, again.PokerCardOptionsStringList);
        Assert.Equal([50, 6, 6, 6, 6, 5, 5, 5, 5, 5, 5, 0], loaded.PokerCardOptionsLists.Select(l => l.Count));
        Assert.Equal(data.stepActions, again.stepActions);
        Assert.Equal((GameState.Playing, 345), (again.state, again.score));
        Assert.True(again.HasResumableTable());
    }

    [Theory]
    [InlineData("cards")]
    [InlineData("pile")]
    [InlineData("suit")]
    [InlineData("undo")]
    [InlineData("text")]
    [InlineData("collected")]
    public void OnlyAWholeConsistentTableIsResumable(string fault)
    {
        // Starts from a full table of 104 cards and then breaks one thing, so a refusal can be put
        // down to that fault.
        var data = SPGameData.Instance;
        data.PokerCardOptionsLists = Table(50, c => c < 4 ? 6 : 5, 0);
        data.stepActions = [new(0, 1, 1)];
        switch (fault)
        {
            case "cards": data.PokerCardOptionsLists[0].RemoveAt(0); break;
            // List 3 is column 2, so a card that claims pile 4 contradicts the list it lies in.
            case "pile": data.PokerCardOptionsLists[3][0].CardColumn = 4; break;
            case "suit": data.PokerCardOptionsLists[0][0].CardSuit = Suit.Heart; break;
            case "collected":
                // The total is still 104, but ten collected cards are not a whole run of thirteen.
                data.PokerCardOptionsLists = Table(40, c => c < 4 ? 6 : 5, 10);
                break;
        }
        var stored = Reload();
        // These two faults sit in the flattened texts, which are damaged only after Reload has
        // filled them.
        if (fault is "undo" or "text")
        {
            // Texts as a damaged store would hold them, written without flattening the lists again.
            stored.StepActionList = fault == "undo" ? "0_1_1_False|0_1" : stored.StepActionList;
            stored.PokerCardOptionsStringList = fault == "text" ? stored.PokerCardOptionsStringList!.Replace("_True_", "_maybe_") : stored.PokerCardOptionsStringList;
            RecordStore.Save(stored);
            SPGameData.Instance = SPGameData.Load();
        }

        Assert.False(SPGameData.Instance.HasResumableTable());
    }

    [Fact]
    public void ARecordWithoutASuitModePlaysOneSuit()
    {
        var data = SPGameData.Instance;
        data.cardMode = 0;
        data.score = 12;

        var loaded = Reload();

        // A stored mode of 0 is read back as 1, while the score of 12 shows that the rest of the
        // record was kept and not replaced by defaults.
        Assert.Equal(1, loaded.cardMode);
        Assert.Equal(12, loaded.score);
    }

    [Fact]
    public void TheDayStampIsRenewedOnceAWholeDayHasPassed()
    {
        var data = SPGameData.Instance;
        var first = new DateTime(2026, 3, 1, 8, 0, 0);

        // A true answer also moves the stamp to the given time. The false answer at 23 hours must
        // leave it alone, or the check at 24 hours would see a gap of one hour only.
        Assert.True(data.IsNewDay(first));
        Assert.False(data.IsNewDay(first.AddHours(23)));
        Assert.True(data.IsNewDay(first.AddHours(24)));
        // Loads the record without saving it here, which shows that IsNewDay stores the new stamp
        // itself.
        Assert.Equal(first.AddHours(24), SPGameData.Load().OpenDateTime);
    }
}
