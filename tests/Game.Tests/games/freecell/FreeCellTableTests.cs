/*
 * Runs the real FreeCell page inside the table fixture shared with other games. The constructor
 * gives the fixture a builder that sets the global settings, creates fresh game data and returns
 * the page's piles. Each test then calls Lay, which writes a table into FCGameData and has the
 * page resume it as a saved game, drags cards and reads the piles back as text. Since the game
 * data is a global singleton, the tests run in the global state collection and Dispose clears it.
 */
using System.Numerics;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.table;

namespace Solitaire.Game.Tests.games.freecell;

/// <summary>The FreeCell page in the shared table fixture: tables laid from text through its restore, drops through the pointer.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FreeCellTableTests : IDisposable
{
    /// <summary>
    /// Pile codes as the page numbers them: foundations follow the eight columns, and the four
    /// cells start at 12.
    /// </summary>
    private const int Spades = 8, Hearts = 9, Clubs = 10, Diamonds = 11, FirstCell = 12;

    private readonly TableFixture t;
    private FCNewGamePage page = null!;

    public FreeCellTableTests()
    {
        t = new TableFixture(CommonSetting.Mode.Freecell, () =>
        {
            CommonSetting.Instance.WinAnimation = false;
            PlayerData.Instance.FCTutorial = true;
            PlayerData.Instance.NotFirstGameFC = true;
            // The data is replaced before the page is built, so nothing from an earlier test is
            // there when the page starts. isAuto is off so that cards move only by the drags in
            // the tests.
            FCGameData.Instance = FCGameData.Fresh();
            FCGameData.Instance.isAuto = false;
            page = FreeCellGame.BuildPage(Engine.Scene.Current.Root);
            page.GameObject.SetActive(true);
            return page.Piles;
        });
    }

    public void Dispose()
    {
        // The fixture is disposed first, while the game data still exists, and the singleton is
        // cleared after it.
        t.Dispose();
        FCGameData.Instance = null!;
    }

    [Fact]
    public void The_pages_piles_are_the_columns_foundations_and_cells_in_saved_order()
    {
        Assert.Equal(Enumerable.Range(0, 16), t.Piles.All.Select(p => p.Code));
        Assert.Equal(Enumerable.Repeat(PileRole.Column, 8).Concat(Enumerable.Repeat(PileRole.Foundation, 4)).Concat(Enumerable.Repeat(PileRole.Cell, 4)),
            t.Piles.All.Select(p => p.Role));
        Assert.All(t.Piles.All, p => Assert.Same(page.ContainerFor(p.Code), p.Container));
    }

    [Fact]
    public void Drops_through_the_pointer_build_columns_fill_and_empty_cells_and_move_runs_to_an_empty_column()
    {
        // These four cards are the ones Lay leaves off the foundations, so together they make a
        // full deck.
        Lay(new() { [0] = "KS", [1] = "QH", [2] = "KH", [3] = "QS" });

        t.Drag(t.Top(1), 0);
        Assert.Equal("KS QH", Pile(0));
        Assert.Equal("", Pile(1));

        t.Drag(t.Top(3), FirstCell + 2);
        Assert.Equal("QS", Pile(FirstCell + 2));
        // The page indexes cells from 0, so pile code 14 is entry 2 of its array. Emptying the
        // cell must put null back there.
        Assert.Same(t.Top(FirstCell + 2), page.TempAreaPokerCards[2]);

        t.Drag(t.Top(FirstCell + 2), 2);
        Assert.Equal("KH QS", Pile(2));
        Assert.Null(page.TempAreaPokerCards[2]);

        // Gripping KH, the lower card of the pile, carries QS along, so both reach the empty
        // column.
        t.Drag(t.Piles.List(2)![0], 1);
        Assert.Equal("", Pile(2));
        Assert.Equal("KH QS", Pile(1));

        // Hearts are laid up to the Jack, so the Queen is the next card they take.
        t.Drag(t.Top(0), Hearts);
        Assert.Equal("QH", Pile(Hearts).Split(' ')[^1]);
        // One undo record for each of the five drags; the run of two counts once.
        Assert.Equal(5, page.StepActions.Count);
    }

    [Theory]
    [InlineData(1)] // a Queen on a Queen
    [InlineData(2)] // a black Queen on a black King
    [InlineData(Clubs)] // a Queen on a full foundation of another suit
    [InlineData(Hearts)] // a Queen of Spades on the Hearts
    public void A_drop_the_rules_refuse_sends_the_card_back(int target)
    {
        Lay(new() { [0] = "KH QS", [1] = "QH", [2] = "KS" });
        // The snapshot is taken after laying and compared after the drop. Together with the empty
        // undo list it shows that a refused drop changes nothing and records nothing.
        var before = t.Snapshot();

        t.Drag(t.Top(0), target);

        Assert.Equal(before, t.Snapshot());
        Assert.Empty(page.StepActions);
    }

    [Fact]
    public void A_drop_well_below_a_column_still_lands_on_it()
    {
        Lay(new() { [0] = "KS", [1] = "QH", [2] = "KH", [3] = "QS" });

        // The drop point is 500 units below the usual one, so the column must accept cards far
        // beneath its last one.
        t.DragBy(t.Top(1), 0, new Vector2(0, -500));

        Assert.Equal("KS QH", Pile(0));
        Assert.Single(page.StepActions);
    }

    /// <summary>
    /// Lays the named columns over foundations that hold every card the columns leave out: Spades and Hearts up to the
    /// Jack, Clubs and Diamonds whole.
    /// </summary>
    private void Lay(Dictionary<int, string> columns)
    {
        // Builds the Ace up to the given rank of one suit: 'S' with 11 gives AS to JS. The suit
        // value is read from a parsed Ace.
        static string Run(char suit, int top) => string.Join(" ", Enumerable.Range(1, top).Select(n => TableFixture.Text(new CardFace(TableFixture.Card("A" + suit).Suit, n))));
        // The foundations hold 11 + 11 + 13 + 13 = 48 cards, so the columns passed in must contain
        // exactly KS, QS, KH and QH to reach 52. The dictionary is copied, leaving the caller's
        // unchanged.
        var table = new Dictionary<int, string>(columns) { [Spades] = Run('S', 11), [Hearts] = Run('H', 11), [Clubs] = Run('C', 13), [Diamonds] = Run('D', 13) };
        t.Lay(table, Spades, DeckShape.Standard, records =>
        {
            var data = FCGameData.Instance;
            data.Intial();
            data.PokerCardOptionsLists = records.Take(FCGameData.PileCount).ToList();
            // The records after the first PileCount are the cells. An empty cell yields null
            // instead of being skipped, so each card keeps its cell number.
            data.TempPokerCardList = FCGameData.FormatCells(records.Skip(FCGameData.PileCount).Select(r => r.FirstOrDefault()).ToArray());
            data.stepActions = [];
            // All the data must be in place before these two calls, since Resume builds the table
            // from it.
            page.PrepareStart();
            page.Resume();
        });
    }

    /// <summary>
    /// Cards are listed from the bottom up, so the last word is the top card; an empty pile gives
    /// an empty string.
    /// </summary>
    private string Pile(int code) => string.Join(" ", t.Piles.List(code)!.Select(c => TableFixture.Text(CardFace.Of(c))));
}
