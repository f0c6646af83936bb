/*
 * Checks that a Spider game survives being stored and loaded, and that damaged or finished records
 * are handled. SpiderFixture supplies a page on which a deal is played or laid. SaveForLeaving
 * then stores the record, some tests alter it, and Restart reloads it from the file into a new
 * scene and page. The game lives in static state, namely SPGameData.Instance and
 * RecordStore.Preferences, so the order matters: save, alter, save again, load, and only then
 * build the page.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.spider;

/// <summary>
/// The tests replace static game data and preferences, and classes in one xUnit collection do not
/// run in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SpiderSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own fixture and
    /// Dispose ends it.
    /// </summary>
    private readonly SpiderFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Reads the fixture's own page, so it cannot describe the page that Restart returns.
    /// </summary>
    private string Table() => string.Join(" / ", Enumerable.Range(0, 10).Select(s.Show))
        + " | stock " + s.Page.washedCardsList.Count + " | collected " + s.Page.CollectionCardsList_1.Count;

    /// <summary>Stores the records to the data folder's file, then builds a new scene and page that load them from it.</summary>
    private SPNewGamePage Restart(bool leave = true)
    {
        // Tests that changed the stored record pass false, because saving from the old page again
        // could overwrite their change.
        if (leave)
        {
            s.Page.SaveForLeaving();
        }
        // The preferences must reach the file first: the store made next reads that path, so
        // nothing is carried over in memory.
        s.Sandbox.Prefs.Save();
        RecordStore.Preferences = new PreferenceStore(s.Sandbox.Prefs.FilePath);
        // The page built below resumes from this instance, so it has to be loaded before the
        // component is added.
        SPGameData.Instance = SPGameData.Load();
        var scene = new Scene(new Vector2(720, 1280));
        var driver = new HeadlessDriver(scene);
        var page = new GameObject("NewGamePageSpider").AddComponent<SPNewGamePage>();
        driver.Step();
        driver.Advance(1);
        return page;
    }

    [Fact]
    public void AGameInPlayIsResumedFromTheFilesWithItsTableUndoListScoreAndMoves()
    {
        var (order, moves) = SpiderFixture.Packed(2, 40);
        s.Deal(order, 2);
        foreach (var move in moves.Take(12))
        {
            s.Play(move);
        }
        var before = Table();
        var steps = s.Page.StepActions.Select(a => a.ToString()).ToList();
        // Copied as plain values, since Restart puts another object in SPGameData.Instance.
        var (score, count) = (s.Data.score, s.Data.steps);

        var page = Restart();

        Assert.Equal(before, string.Join(" / ", Enumerable.Range(0, 10).Select(c => string.Join(" ", page.DealCardsTotalList[c]
            .Select(x => $"{x.CardNumber}{x.CardSuit.ToString()[0]}{(x.IsBack ? "*" : "")}")))) + " | stock " + page.washedCardsList.Count
            + " | collected " + page.CollectionCardsList_1.Count);
        Assert.Equal(steps, page.StepActions.Select(a => a.ToString()));
        Assert.Equal((score, count, GameState.Playing), (SPGameData.Instance.score, SPGameData.Instance.steps, SPGameData.Instance.state));
        Assert.True(page.btnPopStep.Interactable);
    }

    [Fact]
    public void AStoredUndoListThatDoesNotFitTheTableIsDroppedAndTheTableKept()
    {
        var (order, moves) = SpiderFixture.Packed(2, 40);
        s.Deal(order, 2);
        foreach (var move in moves.Take(4))
        {
            s.Play(move);
        }
        s.Page.SaveForLeaving();
        // The newest record says more cards went onto its column than the column holds face up.
        SPGameData.Instance.stepActions[^1].CardCount = 30;
        SPGameData.Instance.SaveRecord();
        var page = Restart(leave: false);
        var before = string.Join(" / ", page.DealCardsTotalList.Select(c => c.Count));

        // The press finds that the newest record cannot be undone. It leaves the table as it was,
        // empties the list and logs the reason.
        page.OnPopStepRelease();

        Assert.Equal(before, string.Join(" / ", page.DealCardsTotalList.Select(c => c.Count)));
        Assert.Empty(page.StepActions);
        Assert.Contains(s.Sandbox.Lines, l => l.StartsWith("The undo list does not fit the Spider table", StringComparison.Ordinal));
    }

    [Fact]
    public void AColumnStoredWithItsTopCardFaceDownResumesWithItTurnedUp()
    {
        var (order, _) = SpiderFixture.Packed(1, 3);
        s.Deal(order, 1);
        s.Page.SaveForLeaving();
        var data = SPGameData.Instance;
        // One pile comes before the columns in the stored lists, so column 4 is at index 5.
        data.PokerCardOptionsLists[1 + 4][^1].Isback = true;
        data.SaveRecord();

        var page = Restart(leave: false);

        Assert.False(page.DealCardsTotalList[4][^1].IsBack, "the top card of the column is face up");
        Assert.All(Enumerable.Range(0, 10), c => Assert.False(page.DealCardsTotalList[c][^1].IsBack));
        Assert.Contains(s.Sandbox.Lines, l => l.Contains("The saved Spider table had 1 columns with their top card face down", StringComparison.Ordinal));
    }

    [Fact]
    public void AWonGameIsStoredButNotResumed()
    {
        // Seven runs are collected already and the two columns hold the last thirteen diamonds, so
        // joining them completes the eighth run and wins.
        s.Lay([SpiderTableText.Run(7, 1, 'D'), SpiderTableText.Run(13, 8, 'D')], collected: "S S H H C C D");
        s.Drag(0, 7, 1);
        Assert.Equal(GameState.Win, s.Data.state);

        s.Page.SaveForLeaving();

        Assert.False(SPGameData.Load().IsContinue);
    }

    [Fact]
    public void ACorruptedSavedTableStartsANewDealInsteadOfAPartTable()
    {
        var (order, _) = SpiderFixture.Packed(1, 3);
        s.Deal(order, 1);
        s.Page.SaveForLeaving();
        var data = SPGameData.Instance;
        // "yes" does not read as a boolean, so the stored table text can no longer be parsed.
        data.PokerCardOptionsStringList = data.PokerCardOptionsStringList!.Replace("_True_", "_yes_");
        RecordStore.Save(data);
        SPGameData.Instance = SPGameData.Load();
        // The record still claims a game to resume. The damage must therefore be found while the
        // table is read, not by this flag.
        Assert.True(SPGameData.Instance.IsContinue);

        s.Page.StartGame(false);
        Assert.True(s.Driver.RunUntil(() => SPGameData.Instance.state == GameState.Playing, 5));

        // A full deck with 50 cards in the stock is the state after a first deal, so no half-read
        // table was kept.
        Assert.Equal(104, s.Page.AllCards().Count());
        Assert.Equal(50, s.Page.washedCardsList.Count);
        Assert.Contains(s.Sandbox.Lines, l => l.Contains("incomplete"));
    }
}
