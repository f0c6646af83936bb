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
        TRGameData.Instance = null!;
        t.Dispose();
    }

    /// <summary>Saves as the application does on quit, reads the file back as the next launch does and rebuilds the page.</summary>
    private void QuitAndRelaunch()
    {
        t.Page.SaveForLeaving();
        RecordStore.Preferences.Save();
        RecordStore.Preferences = new PreferenceStore(t.Table.Sandbox.Prefs.FilePath);
        TRGameData.Instance = TRGameData.Load();
        t.Rebuild();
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
        Assert.True(open.CardIndex >= 0, "the open card was played from the table");

        QuitAndRelaunch();

        var page = t.Page;
        Assert.Equal(GameState.Playing, t.Data.state);
        Assert.Equal(board, t.Snapshot());
        Assert.Equal(records, TableText.JoinSteps(page.StepActions));
        Assert.Equal((score.ToString(), steps.ToString()), (page.scoreValueNumber.Value, page.stepCountsNumber.Value));
        Assert.Equal(TRTable.Stock, page.washedCardsList[^1].CardIndex);
        Assert.False(page.washedCardsList[^1].CardBackBoxCollider2D!.Enabled);
        Assert.All(page.washedCardsList.SkipLast(1), c => Assert.True(c.CardBackBoxCollider2D!.Enabled));
        Assert.True(page.btnPopStep.Interactable);

        // Play goes on: a draw from the restored stock, then every step undone back to the deal.
        t.Draw();
        Bounded.Until(() => page.StepActions.Count == 0, () =>
        {
            page.OnPopStepRelease();
            t.Settle();
        }, 60, "undoing every step");
        Assert.Equal(dealt, t.Snapshot());
    }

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
        Assert.True(TRGameData.Instance.IsContinue);
        Assert.False(TRGameData.Instance.HasResumableTable());

        t.Rebuild();
        Assert.True(t.Driver.RunUntil(() => t.Page.IsAtRest && t.Page.washedCardsList.Count == 24, 4));
        Assert.Equal(28, t.Page.Rows.Sum(r => r.Count));
        Assert.Empty(t.Page.StepActions);
        Assert.Equal(0, t.Data.steps);
        Assert.Equal(52, t.Page.DealCardsStorageTransform.ChildCount);
    }

    [Fact]
    public void AWonGameIsStoredButNotResumed()
    {
        t.Deal(TriPeaksFixture.GreatDeal);
        Bounded.Until(() => !t.Page.Rows.Any(r => r.Count > 0), () => Assert.True(t.PlayGreedy()), 52, "playing the deal out");
        Assert.Equal(GameState.Win, t.Data.state);
        t.Page.SaveForLeaving();
        Assert.False(t.Data.IsContinue);
        Assert.Equal("&&&&", t.Data.PokerCardOptionsStringList![..4]);
    }
}
