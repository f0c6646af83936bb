/*
 * Checks how a FreeCell game is stored as text in an enciphered XML preference record and read
 * back. Captured builds a full-deck table with one move made, Reload reads the record again from
 * disk, and the tests compare the result or damage the text first. Two separate questions are
 * asked of a loaded record: whether its table can be resumed and whether its deal can be replayed.
 * FCGameData.Instance and RecordStore.Preferences are static, so each test works inside a
 * RecordSandbox.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.freecell;

[Collection(GlobalStateCollection.Name)]
public sealed class FCGameDataTests : IDisposable
{
    private readonly RecordSandbox _box = new();

    public void Dispose() => _box.Dispose();

    private static PokerCardOptions Card(int id, Suit suit, int number, int pile)
        => new() { Id = id, CardSuit = suit, CardNumber = number, CardColumn = pile, CardPosition = new Vector3(1.5f, -2, 0) };

    /// <summary>Reloads the record from the file on disk, as the next launch does.</summary>
    private FCGameData Reload()
    {
        // The pending values must be on disk before the store is replaced, because the new store
        // knows only what the file holds.
        RecordStore.Preferences.Save();
        RecordStore.Preferences = new PreferenceStore(System.IO.Path.Combine(_box.Folder, PreferenceStore.DefaultFileName));
        return FCGameData.Instance = FCGameData.Load();
    }

    /// <summary>A captured table of the whole deck: deal 7 as dealt, one card moved to a free cell.</summary>
    private static FCGameData Captured()
    {
        var data = FCGameData.Fresh();
        var table = FCTable.Deal(7);
        // The card leaves column 2 for pile 13, the second free cell, so the deck stays whole. The
        // step record 2_13_1, the cell's slot and the card's own pile number must all tell this
        // same story.
        var cell = table.Columns[2][^1];
        table.Columns[2].RemoveAt(table.Columns[2].Count - 1);
        data.PokerCardOptionsLists = Enumerable.Range(0, FCGameData.PileCount)
            .Select(p => p < 8 ? table.Columns[p].Select((c, row) => Card(row, c.Suit, c.Number, p)).ToList() : [])
            .ToList();
        data.TempPokerCardList = FCGameData.FormatCells([null, Card(1, cell.Suit, cell.Number, 13), null, null]);
        data.stepActions = [new FCStepAction(2, 13, 1)];
        data.PokerCardsListForRestart = FCDeal.StockOrder(7);
        data.RandomNumber = 7;
        data.state = GameState.Playing;
        return data;
    }

    [Fact]
    public void StoredTextsAndElementOrder()
    {
        var data = FCGameData.Instance = FCGameData.Fresh();
        // Twelve lists are eight columns and four foundations; free cells are stored apart.
        data.PokerCardOptionsLists = Enumerable.Range(0, 12).Select(_ => new List<PokerCardOptions>()).ToList();
        data.PokerCardOptionsLists[0] = [Card(0, Suit.Heart, 12, 0), Card(1, Suit.Club, 3, 0)];
        data.stepActions = [new FCStepAction(2, 5, 3), new FCStepAction(13, 9, 1), new FCStepAction(0, 12, 1)];
        data.TempPokerCardList = FCGameData.FormatCells([null, Card(1, Suit.Spade, 4, 13), null, null]);
        FCGameData.Save();

        // Each pile is closed by "&", so twelve of them appear however few cards there are, and
        // "|" parts the cards within a pile. Cells differ: each one is closed by "|", so four
        // empty cells give "||||".
        Assert.Equal("0_1_12_0_False_1.5_-2_0|1_2_3_0_False_1.5_-2_0&&&&&&&&&&&&", data.PokerCardOptionsStringList);
        Assert.Equal("2_5_3|13_9_1|0_12_1", data.StepActionList);
        Assert.Equal("|1_0_4_13_False_1.5_-2_0|||", data.TempPokerCardList);
        Assert.Equal("||||", FCGameData.FormatCells(new PokerCardOptions?[4]));

        var xml = Security.Decrypt(RecordStore.Preferences.GetString("FCGameData"));
        // Exactly two spaces of indent pick out the direct children of the root; closing tags do
        // not match because "/" is not a word character.
        var order = Regex.Matches(xml, @"^  <(\w+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value);
        Assert.Equal(["PokerCardsForRestartStringList", "IsContinue", "IsRestart", "PokerCardOptionsStringList", "StepActionList",
            "TempPokerCardList", "state", "steps", "score", "playTotalTime", "WinningDeal", "NoPopAction", "RandomNumber",
            "OpenDateTime", "VideoAdPlayCount", "StartCalcTime", "DailyChallenge", "DailyDateTime", "isAuto"], order);
        Assert.StartsWith("<?xml", xml);
        Assert.Contains("<FCGameData>", xml);
    }

    [Fact]
    public void LoadAndStoreWithoutACaptureKeepsTwelveLists()
    {
        var data = FCGameData.Instance = FCGameData.Fresh();
        data.PokerCardOptionsLists = Enumerable.Range(0, 12).Select(_ => new List<PokerCardOptions>()).ToList();
        FCGameData.Save();
        // Splitting text with twelve closing marks gives thirteen pieces, so a reader that kept
        // the last one would add a pile each round. Repeated loads and saves would show that
        // drift.
        for (var run = 0; run < 3; run++)
        {
            var loaded = Reload();
            Assert.Equal(12, loaded.PokerCardOptionsLists.Count);
            FCGameData.Save();
            Assert.Equal(new string('&', 12), loaded.PokerCardOptionsStringList);
        }
    }

    [Fact]
    public void CapturedGameRoundTripsThroughTheFile()
    {
        var data = FCGameData.Instance = Captured();
        data.score = 35;
        data.playTotalTime = 65;
        // A record that fails to load has isAuto true, so false here proves the value came from
        // the file.
        data.isAuto = false;
        FCGameData.Save();

        var loaded = Reload();
        Assert.True(loaded.HasResumableTable());
        Assert.Equal((GameState.Playing, 35, 65, 7, false), (loaded.state, loaded.score, loaded.playTotalTime, loaded.RandomNumber, loaded.isAuto));
        Assert.Equal(["2_13_1"], loaded.stepActions.Select(s => s.ToString()));
        Assert.Equal(DealOrder.Format(FCDeal.StockOrder(7)), DealOrder.Format(loaded.PokerCardsListForRestart));
        var cells = loaded.ReadCells();
        Assert.Null(cells[0]);
        Assert.Equal(13, cells[1]!.CardColumn);
    }

    [Fact]
    public void DamagedTablesAreNotResumedButTheirDealStillReplays()
    {
        // SaveRecord first turns the lists into text; the damage then edits that text, and
        // RecordStore.Save writes the edited fields.
        void Store(Action<FCGameData> damage)
        {
            var data = FCGameData.Instance = Captured();
            data.SaveRecord();
            damage(data);
            RecordStore.Save(data);
        }

        // In order: a card with a letter for its suit, an unreadable step, an unreadable cell, a
        // cell card gone missing, a cell card naming pile 14 from slot 13, column 0 cards naming
        // column 1, and text cut after the eight columns so that the foundations are missing.
        var damages = new Action<FCGameData>[]
        {
            d => d.PokerCardOptionsStringList = d.PokerCardOptionsStringList!.Replace("&&", "&0_x_1_9_False_0_0_0&"),
            d => d.StepActionList = "2_13_1|bad",
            d => d.TempPokerCardList = "|not a card|||",
            d => d.TempPokerCardList = "||||",
            d => d.TempPokerCardList = d.TempPokerCardList!.Replace("_13_", "_14_"),
            d => d.PokerCardOptionsStringList = d.PokerCardOptionsStringList!.Replace("_0_False", "_1_False"),
            d => d.PokerCardOptionsStringList = d.PokerCardOptionsStringList![..d.PokerCardOptionsStringList!.IndexOf("&&", StringComparison.Ordinal)],
        };
        foreach (var damage in damages)
        {
            Store(damage);
            var loaded = Reload();
            Assert.False(loaded.HasResumableTable());
            Assert.True(loaded.HasReplayableDeal());
        }

        // Turning a Spade into a Heart gives the stored order a duplicate and loses a card. The
        // table text is untouched, so the table still resumes while the deal does not replay.
        Store(d => d.PokerCardsForRestartStringList = d.PokerCardsForRestartStringList!.Replace("_1|Spade", "_1|Heart"));
        var noDeal = Reload();
        Assert.True(noDeal.HasResumableTable());
        Assert.False(noDeal.HasReplayableDeal());
    }

    [Fact]
    public void UnreadableOrPartialRecordsGiveDefaults()
    {
        RecordStore.Preferences.SetString("FCGameData", "not enciphered");
        var fresh = Reload();
        Assert.Equal((true, true, GameState.LevelClear, false), (fresh.isAuto, fresh.NoPopAction, fresh.state, fresh.HasResumableTable()));

        // This record is readable but holds one element. Missing ones stay at plain values (isAuto
        // false, state Start), unlike the defaults given above for an unreadable record, and the
        // absent cell text reads as four empty cells.
        RecordStore.Preferences.SetString("FCGameData", Security.Encrypt("<?xml version=\"1.0\"?><FCGameData><steps>4</steps></FCGameData>"));
        var partial = Reload();
        Assert.Equal((4, false, GameState.Start), (partial.steps, partial.isAuto, partial.state));
        Assert.Equal(new PokerCardOptions?[4], partial.ReadCells());
    }
}
