/*
 * Checks that a TriPeaks board stored on leaving comes back at the next launch, and that a damaged
 * record is repaired, stripped of its undo list or replaced by a new deal. The tests play greedily
 * on a fixture table and save through the page; some then alter the stored record. A launch is
 * imitated by flushing the preferences, opening a new store on the same file, reloading TRGameData
 * and rebuilding the page. That order matters, because the page is rebuilt from the static
 * instance and the instance is read from the store.
 */
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.tripeaks;

[Collection(GlobalStateCollection.Name)]
public sealed class TriPeaksSaveTests : IDisposable
{
    private readonly TriPeaksFixture t = new();

    public void Dispose()
    {
        // The instance is static and outlives the test, so it is cleared here to keep this board
        // from reaching the next test.
        TRGameData.Instance = null!;
        t.Dispose();
    }

    /// <summary>Saves as the application does on quit, reads the file back as the next launch does and rebuilds the page.</summary>
    private void QuitAndRelaunch()
    {
        t.Page.SaveForLeaving();
        Relaunch();
    }

    [Fact]
    public void APlayedBoardComesBackFromTheFileWithItsUndoListAndCounters()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var dealt = t.Snapshot();
        for (var i = 0; i < 9; i++)
        {
            Assert.True(t.PlayGreedy());
        }
        var board = t.Snapshot();
        var (score, steps, records) = (t.Data.score, t.Data.steps, TableText.JoinSteps(t.Page.StepActions));
        var open = t.Page.washedCardsList[^1];
        // A card matched from the table keeps its slot index during play. Without this, the later
        // check that the restored open card carries TRTable.Stock instead would prove nothing.
        Assert.True(open.CardIndex >= 0, "the open card was played from the table");

        QuitAndRelaunch();

        var page = t.Page;
        Assert.Equal(GameState.Playing, t.Data.state);
        Assert.Equal(board, t.Snapshot());
        Assert.Equal(records, TableText.JoinSteps(page.StepActions));
        // The labels are read from the rebuilt page and compared with values taken before saving,
        // so they must have been refreshed from the record.
        Assert.Equal((score.ToString(), steps.ToString()), (page.scoreValueNumber.Value, page.stepCountsNumber.Value));
        Assert.Equal(TRTable.Stock, page.washedCardsList[^1].CardIndex);
        // The open card is last in the list and takes no tap on its back, while the stock cards
        // before it do.
        Assert.False(page.washedCardsList[^1].CardBackBoxCollider2D!.Enabled);
        Assert.All(page.washedCardsList.SkipLast(1), c => Assert.True(c.CardBackBoxCollider2D!.Enabled));
        Assert.True(page.btnPopStep.Interactable);

        // Play goes on: a draw from the restored stock, then every step undone back to the deal.
        t.Draw();
        // Nine moves and one draw lie behind this loop, so 60 rounds are ample and an undo that
        // stops working ends in a failure.
        Bounded.Until(() => page.StepActions.Count == 0, () =>
        {
            page.OnPopStepRelease();
            t.Settle();
        }, 60, "undoing every step");
        Assert.Equal(dealt, t.Snapshot());
    }

    /// <summary>
    /// Each fault spoils one part of the record: a card short of 52, an undo entry of three fields,
    /// an id at odds with its list, or a face flag that is no boolean.
    /// </summary>
    [Theory]
    [InlineData("missing card")]
    [InlineData("bad undo")]
    [InlineData("wrong row")]
    [InlineData("bad text")]
    public void ABoardThatDoesNotReadWholeIsNotResumedButDealtAnew(string fault)
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        Assert.True(t.PlayGreedy());
        t.Page.SaveForLeaving();
        var data = t.Data;
        switch (fault)
        {
            case "missing card":
                data.PokerCardOptionsLists[TRGameData.StockList].RemoveAt(0);
                data.SaveRecord();
                break;
            case "bad undo":
                // This damage sits in the stored text, so RecordStore writes it as it is.
                // SaveRecord writes from the card and step objects and would replace it.
                data.StepActionList += "|1_2_3";
                RecordStore.Save(data);
                break;
            case "wrong row":
                data.PokerCardOptionsLists[1][0].Id = 3;
                data.SaveRecord();
                break;
            case "bad text":
                data.PokerCardOptionsStringList = data.PokerCardOptionsStringList!.Replace("_False_", "_maybe_");
                RecordStore.Save(data);
                break;
        }
        RecordStore.Preferences.Save();
        RecordStore.Preferences = new PreferenceStore(t.Table.Sandbox.Prefs.FilePath);
        TRGameData.Instance = TRGameData.Load();
        // The flag still promises a game to continue, so it is the check of the contents that
        // turns the board down.
        Assert.True(TRGameData.Instance.IsContinue);
        Assert.False(TRGameData.Instance.HasResumableTable());

        t.Rebuild();
        // A full deal puts 28 cards in the rows and leaves 24 here, the open card included.
        Assert.True(t.Driver.RunUntil(() => t.Page.IsAtRest && t.Page.washedCardsList.Count == 24, 4));
        Assert.Equal(28, t.Page.Rows.Sum(r => r.Count));
        Assert.Empty(t.Page.StepActions);
        Assert.Equal(0, t.Data.steps);
        Assert.Equal(52, t.Page.DealCardsStorageTransform.ChildCount);
    }

    /// <summary>Plays until a match from the table is the newest record, then saves as on quit.</summary>
    private TRStepAction PlayAMatchAndSave()
    {
        // Greedy play may draw from the stock, so it repeats until the newest record names a table
        // slot. The record returned belongs to t.Data, so a caller's change to it is stored by
        // Relaunch.
        t.Deal(TriPeaksFixture.PerfectDeal);
        do
        {
            Assert.True(t.PlayGreedy());
            t.Settle();
        }
        while (t.Page.StepActions[^1].From == TRTable.Stock);
        t.Page.SaveForLeaving();
        return t.Data.stepActions[^1];
    }

    /// <summary>Stores the record as it stands, reads the file back as the next launch does and rebuilds the page.</summary>
    private void Relaunch()
    {
        // Saving again carries the tests' edits of the card lists and undo records into the text
        // before the file is read back.
        t.Data.SaveRecord();
        RecordStore.Preferences.Save();
        RecordStore.Preferences = new PreferenceStore(t.Table.Sandbox.Prefs.FilePath);
        TRGameData.Instance = TRGameData.Load();
        t.Rebuild();
    }

    [Fact]
    public void AnUndoListNamingSlotsStillTakenIsDroppedAndTheBoardKept()
    {
        var newest = PlayAMatchAndSave();
        // The stored list says the open card came from a slot that still holds a card.
        newest.From = Enumerable.Range(0, 10).First(k => t.Slot(k) != null);
        Relaunch();
        var board = t.Snapshot();

        t.Driver.Tap(t.Page.btnPopStep.GameObject);
        t.Settle();

        // The snapshot was taken after the relaunch, so equality means that the undo press moved
        // no card.
        Assert.Equal(board, t.Snapshot());
        Assert.Empty(t.Page.StepActions);
        Assert.False(t.Page.btnPopStep.Interactable);
        Assert.Contains(t.Table.Sandbox.Lines, l => l.StartsWith("The undo list does not fit the TriPeaks table", StringComparison.Ordinal));
        t.Page.SaveForLeaving();
        Assert.True(t.Data.HasResumableTable(), "the board kept is stored whole");
        // Every card gone from the rows must leave one empty slot: with 27 cards left, exactly one
        // slot is free.
        Assert.Equal(28 - t.Page.Rows.Sum(r => r.Count), Enumerable.Range(0, TRTable.SlotCount).Count(k => t.Slot(k) == null));
    }

    [Fact]
    public void AStoredBoardWithFacesAgainstTheRulesIsTurnedAsTheCoveringSays()
    {
        PlayAMatchAndSave();
        var rows = t.Data.PokerCardOptionsLists;
        // A covered peak card stored face up, an uncovered card of the row nearest the stock face down, a stock card face up.
        rows[3][0].Isback = false;
        rows[0][^1].Isback = true;
        rows[TRGameData.StockList][0].Isback = false;
        Relaunch();

        foreach (var card in t.Page.Rows.SelectMany(r => r))
        {
            // The expected face comes from the slots alone: a card is face down exactly when
            // another still covers it.
            Assert.Equal(!TRTable.IsUncovered(card.CardIndex, k => t.Slot(k) == null), card.IsBack);
        }
        Assert.All(t.Page.washedCardsList.SkipLast(1), c => Assert.True(c.IsBack));
        Assert.Contains(t.Table.Sandbox.Lines, l => l.Contains("3 cards turned against its rules", StringComparison.Ordinal));
    }

    [Fact]
    public void AWonGameIsStoredButNotResumed()
    {
        t.Deal(TriPeaksFixture.GreatDeal);
        // Clearing the table takes at most 28 matches and 23 draws, 51 moves in all, so 52 is
        // enough.
        Bounded.Until(() => !t.Page.Rows.Any(r => r.Count > 0), () => Assert.True(t.PlayGreedy()), 52, "playing the deal out");
        Assert.Equal(GameState.Win, t.Data.state);
        t.Page.SaveForLeaving();
        Assert.False(t.Data.IsContinue);
        // Four separators with no card between them show that the cleared rows were stored empty.
        Assert.Equal("&&&&", t.Data.PokerCardOptionsStringList![..4]);
    }
}
