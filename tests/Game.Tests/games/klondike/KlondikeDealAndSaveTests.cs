/*
 * Tests how Klondike deals are written and dealt, and how a game is saved, resumed or refused.
 * Most tests lay a table with the fixture, save it through SaveForLeaving, load it into
 * GameData.Instance and call StartGame, which either resumes it or deals anew. Some alter the
 * loaded data first to see what the start accepts. Pile codes are -2 for the stock, -1 for the
 * waste, 0 to 6 for columns and from 7 for foundations. The saved lists hold the same piles
 * shifted by two, so code c is at index c + 2.
 */
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeDealAndSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own fixture and Dispose
    /// ends it.
    /// </summary>
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    [Fact]
    public void DealStringRoundTripsAndOnlyAFullDeckIsAccepted()
    {
        var two = new List<PokerCardsForRestart> { new(Suit.Spade, 1), new(Suit.Heart, 12) };
        Assert.Equal("1|Spade_12|Heart", DealOrder.Format(two));
        var packed = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Solitaire", "Data", "1", "74")).Trim();
        Assert.True(DealOrder.TryParse(packed, out var order, out _));
        Assert.Equal(packed, DealOrder.Format(order));

        var entries = packed.Split('_');
        // Each entry breaks one rule: 51 cards, a repeated card, rank 14, a suit in lower case, a
        // suit given as a number, and no text at all.
        foreach (var bad in new[]
        {
            string.Join("_", entries[..51]),
            string.Join("_", entries[..51].Append(entries[0])),
            string.Join("_", entries[..51].Append("14|Heart")),
            string.Join("_", entries[..51].Append("1|heart")),
            string.Join("_", entries[..51].Append("1|3")),
            "",
        })
        {
            Assert.False(DealOrder.TryParse(bad, out _, out _), bad);
        }
    }

    [Fact]
    public void StoredOrderDealsAsTheSolverLaysIt()
    {
        var packed = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Solitaire", "Data", "1", "74")).Trim();
        Assert.True(DealOrder.TryParse(packed, out var order, out _));
        Assert.True(DealString.TryParse(packed, out var cards, out _));
        // The solver's own layout is the expected value, so a deal it has judged is the same deal
        // the player gets.
        var (columns, stock) = DealLayout.Lay(cards);

        k.Data.PokerCardsListForRestart = order;
        // With IsRestart set, StartGame deals the stored order instead of shuffling.
        k.Data.IsRestart = true;
        k.Page.StartGame(false);
        k.Driver.Advance(1.5f);

        Assert.Equal(GameState.Playing, k.Data.state);
        for (var c = 0; c < 7; c++)
        {
            // Column c has c cards face down and one face up on top, so 28 cards are dealt and 24
            // stay in the stock.
            var pile = k.Page.DealCardsTotalList[c];
            Assert.Equal(columns[c].Select(x => (x.Number, (int)x.Suit)), pile.Select(x => (x.CardNumber, (int)x.CardSuit)));
            Assert.All(pile.Take(c), x => Assert.True(x.IsBack));
            Assert.False(pile[^1].IsBack);
        }
        Assert.Equal(stock.Select(x => (x.Number, (int)x.Suit)), k.Page.washedCardsList.Select(x => (x.CardNumber, (int)x.CardSuit)));
        // Dealing must not alter the recorded order, or a second restart would give another game.
        Assert.Equal(packed, DealOrder.Format(k.Data.PokerCardsListForRestart));
    }

    [Fact]
    public void ANewDealStopsTheCollectChainOfTheGameBefore()
    {
        // The first card dealt, the Ace of Spades on column 0, must stay there: the old chain is not carried over.
        var order = new List<PokerCardsForRestart>();
        foreach (var suit in new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond })
        {
            for (var n = 13; n >= 1; n--)
            {
                order.Add(new PokerCardsForRestart(suit, n));
            }
        }
        // Cards are dealt from the end of the list, so the Ace is moved there to become the first
        // one, alone on column 0.
        order.Remove(order.Single(e => e is { CardSuit: Suit.Spade, CardNumber: 1 }));
        order.Add(new PokerCardsForRestart(Suit.Spade, 1));
        // The double click starts the collect chain in the old game, and the check below makes
        // sure it is running before the new deal begins.
        k.Page.OnBgDoubleClickByUser();
        Assert.True(k.Page.tagForCheckCollection);

        k.Data.PokerCardsListForRestart = order;
        k.Data.IsRestart = true;
        k.Page.StartGame(false);
        k.Driver.Advance(2);

        Assert.Equal(GameState.Playing, k.Data.state);
        // A surviving chain would have sent the Ace to a foundation, leaving column 0 empty and a
        // step on the record.
        Assert.Single(k.Page.DealCardsTotalList[0]);
        Assert.Equal((1, Suit.Spade), (k.Top(0).CardNumber, k.Top(0).CardSuit));
        Assert.Empty(k.Page.StepActions);
        Assert.Equal(0, k.Data.steps);
    }

    [Fact]
    public void RandomDealIsAFullDeckRecordedInStockOrderAndAShortOrderIsNotReplayed()
    {
        // One card is not a full deck, so StartGame ignores it, shuffles and records the new order
        // in its place. IsRestart is cleared all the same.
        k.Data.PokerCardsListForRestart = [new PokerCardsForRestart(Suit.Spade, 1)];
        k.Data.IsRestart = true;
        k.Page.StartGame(false);
        Assert.False(k.Data.IsRestart);
        Assert.True(DealOrder.IsFullDeck(k.Data.PokerCardsListForRestart, out _));
        // The page's stock is compared before any time passes, while it still holds the whole deck
        // in the recorded order.
        Assert.Equal(k.Data.PokerCardsListForRestart.Select(e => (e.CardNumber, e.CardSuit)),
            k.Page.washedCardsList.Select(c => (c.CardNumber, c.CardSuit)));
    }

    [Fact]
    public void SharedGeneratorSeedDoesNotFixTheShuffle()
    {
        var orders = new HashSet<string>();
        for (var i = 0; i < 3; i++)
        {
            // Another screen seeding the shared generator the same way before each deal.
            _ = new Random(20240101);
            // IsRestart is off so that the order recorded in the previous round is not simply
            // dealt again.
            k.Data.IsRestart = false;
            k.Page.StartGame(false);
            orders.Add(DealOrder.Format(k.Data.PokerCardsListForRestart));
        }
        // The set drops equal orders, so a count of 3 means that all three shuffles differ.
        Assert.Equal(3, orders.Count);
    }

    [Fact]
    public void TheClockShowsEachSecondAsItPasses_AndATextWrittenOverItIsPutRightInTheNextFrame()
    {
        k.Lay(["8S", "#KD 7H", "6S", "", "", "", ""], ["AH"], waste: "2H", scoreMode: 2);
        k.Data.StartCalcTime = true;
        // After 2.5 seconds the count of whole seconds is a single digit, which the fixed
        // "00:00:0" in the expected text depends on.
        k.Driver.Advance(2.5f);
        var clock = k.Page.clockValueNumber;
        var seconds = k.Data.playTotalTime;
        Assert.True(seconds >= 2);
        Assert.Equal($"00:00:0{seconds}", clock.Value);
        k.Driver.Advance(1f);
        Assert.Equal($"00:00:0{seconds + 1}", clock.Value);

        // A stopped clock is still shown every frame.
        k.Data.StartCalcTime = false;
        clock.Value = "";
        // A single frame is enough to restore the text, even though no second has passed and the
        // clock is stopped.
        k.Driver.Step();
        Assert.Equal($"00:00:0{seconds + 1}", clock.Value);
    }

    [Fact]
    public void LeavingMidGameAndStartingAgainResumesTheSameGame()
    {
        // '#' marks a card lying face down. The three actions that follow, a column move, a waste
        // card to the hearts and a stock card opened, put different kinds of steps in the undo
        // list.
        k.Lay(["8S", "#KD 7H", "6S", "", "", "", ""], ["AH"], waste: "2H", scoreMode: 2);
        k.Drop(k.Top(1), 0);
        k.Drop(k.Top(-1), 7);
        k.Page.ClickCardBackToOpen(k.Top(-2));
        k.Data.StartCalcTime = true;
        k.Driver.Advance(2.5f);
        // Everything to be compared is read before saving, because the page's table and the data
        // instance are both replaced below.
        var table = k.Snapshot();
        var score = k.Data.score;
        var steps = k.Data.steps;
        var undo = string.Join("|", k.Page.StepActions);
        var seconds = k.Data.playTotalTime;
        Assert.True(seconds >= 2);

        k.Page.SaveForLeaving();
        // Loading from the store proves that the game comes back from what was saved, not from
        // objects still in memory.
        GameData.Instance = GameData.Load();
        Assert.True(GameData.Instance.IsContinue);
        GameData.Instance.isAuto = false;
        k.Page.StartGame(false);
        k.Settle();

        Assert.Equal(table, k.Snapshot());
        Assert.Equal(score, k.Data.score);
        Assert.Equal(score.ToString(), k.Page.scoreValueNumber.Value);
        Assert.Equal(steps, k.Data.steps);
        Assert.Equal(seconds, k.Data.playTotalTime);
        Assert.Equal(undo, string.Join("|", k.Page.StepActions));
        Assert.Equal(GameState.Playing, k.Data.state);
        // The resumed clock keeps its seconds but does not run yet.
        Assert.False(k.Data.StartCalcTime);

        // The undo history still works on the resumed table.
        k.Driver.Advance(0.3f);
        // The first undo takes back the opened stock card and the second returns 2H from the
        // foundation, so 2H is on top of the waste again.
        k.Page.OnPopStepRelease();
        k.Driver.Advance(0.3f);
        k.Page.OnPopStepRelease();
        k.Settle();
        Assert.Equal("2H", $"{k.Top(-1).CardNumber}{k.Top(-1).CardSuit.ToString()[0]}");
    }

    [Fact]
    public void AnUndoListThatDoesNotFitTheResumedTableIsDroppedAndTheTableKept()
    {
        k.Lay(["8S", "#KD 7H", "6S", "", "", "", ""]);
        k.Drop(k.Top(1), 0);
        k.Page.SaveForLeaving();
        // The data is damaged after loading, so the save itself is sound and only the last undo
        // record disagrees with the table.
        var data = GameData.Load();
        // The record says three cards went onto the column, which holds two.
        data.stepActions[^1].CardCount = 3;
        data.isAuto = false;
        GameData.Instance = data;
        k.Page.StartGame(false);
        k.Settle();
        var table = k.Snapshot();

        k.Driver.Advance(0.3f);
        k.Page.OnPopStepRelease();
        k.Settle();

        Assert.Equal(table, k.Snapshot());
        // The whole list goes, not just the bad record, since earlier steps can be undone only
        // after the later ones.
        Assert.Empty(k.Page.StepActions);
        Assert.Contains(k.Sandbox.Lines, l => l.StartsWith("The undo list does not fit the Klondike table", StringComparison.Ordinal));
    }

    [Fact]
    public void AColumnStoredWithItsTopCardFaceDownResumesWithItTurnedUpAndPlayable()
    {
        k.Lay(["8S", "#KD 7H", "6S", "", "", "", ""]);
        k.Page.SaveForLeaving();
        var data = GameData.Load();
        // Index 3 is column 1, whose top card is 7H.
        data.PokerCardOptionsLists[3][^1].Isback = true;
        data.isAuto = false;
        GameData.Instance = data;

        k.Page.StartGame(false);
        k.Settle();

        Assert.False(k.Top(1).IsBack, "the top card of the column is face up");
        Assert.Contains(k.Sandbox.Lines, l => l.Contains("1 columns with their top card face down", StringComparison.Ordinal));
        // The turned card must also be playable: 7H still moves onto 8S.
        k.Drop(k.Top(1), 0);
        Assert.Equal((7, Suit.Heart), (k.Top(0).CardNumber, k.Top(0).CardSuit));
    }

    [Theory]
    [InlineData("drop-card")]
    [InlineData("bad-undo")]
    [InlineData("bad-card")]
    [InlineData("empty-table")]
    [InlineData("foundation-order")]
    public void ACorruptOrIncompleteSavedGameStartsANewDeal(string fault)
    {
        // The foundation text names the top card, so "2H" lays both the Ace and the Two. The move
        // after it leaves an undo record in the save.
        k.Lay(["8S", "#KD 7H", "", "", "", "", ""], ["2H"]);
        k.Drop(k.Top(1), 0);
        if (fault == "empty-table")
        {
            // Quitting while the winnable race runs: the table is empty but the state is still Playing.
            k.Page.ClearLists();
        }
        k.Page.SaveForLeaving();
        var data = GameData.Load();
        if (fault == "empty-table")
        {
            // The save itself keeps nothing to come back to; the start below must refuse the table all the same.
            Assert.False(data.IsContinue);
        }
        switch (fault)
        {
            case "drop-card":
                // List 0 is the stock; without one of its cards the table has 51.
                data.PokerCardOptionsLists[0].RemoveAt(0);
                break;
            case "bad-undo":
                // A count of 'x' cannot be held by a typed step, so the record is written out
                // first, its text replaced, and the result stored and loaded again.
                data.stepActions.Clear();
                data.SaveRecord();
                data.StepActionList = "0_1_x_False_False";
                RecordStore.Save(data);
                data = GameData.Load();
                break;
            case "foundation-order":
                // The whole deck is there, but the hearts' foundation holds the Two under the Ace.
                (data.PokerCardOptionsLists[9][0].CardNumber, data.PokerCardOptionsLists[9][1].CardNumber) = (2, 1);
                break;
            case "bad-card":
                // The same detour through text puts a word where the card's face-down flag should
                // be True or False.
                data.SaveRecord();
                data.PokerCardOptionsStringList = data.PokerCardOptionsStringList.Replace("_True_", "_maybe_");
                RecordStore.Save(data);
                data = GameData.Load();
                break;
        }
        // Forced on for every fault, so that StartGame really tries to resume and has to refuse
        // the table itself. For the empty table the save had left it off.
        data.IsContinue = true;
        data.isAuto = false;
        data.StartGameDrawStatue = 1;
        GameData.Instance = data;
        var plays = PlayerData.Instance.OneCardPlayCounts;
        k.Page.StartGame(false);
        k.Driver.Advance(3.5f);

        Assert.False(k.Data.IsContinue);
        // A full deck with 24 cards in the stock, no undo records and one more game counted show a
        // fresh deal; a resumed game would not raise the count.
        Assert.Equal(52, k.Page.AllCards().Count());
        Assert.Equal(24, k.Page.washedCardsList.Count);
        Assert.Empty(k.Page.StepActions);
        Assert.Equal(0, k.Data.steps);
        Assert.Equal(plays + 1, PlayerData.Instance.OneCardPlayCounts);
    }

    [Fact]
    public void FreshRecordRoundTripsThroughTheStore()
    {
        var fresh = GameData.Fresh();
        Assert.True(fresh.WinningDeal);
        Assert.Equal(GameState.LevelClear, fresh.state);
        fresh.SaveRecord();
        var back = GameData.Load();
        // Empty lists must come back as empty lists from their saved text, not as a list with one
        // blank entry.
        Assert.Empty(back.PokerCardOptionsLists);
        Assert.Empty(back.stepActions);
        Assert.Empty(back.PokerCardsListForRestart);
        Assert.Equal(1, back.cardMode);
        Assert.Equal(2, back.scoreMode);
    }

    /// <summary>
    /// The five parts are source, target, card count and two flags; the negative pile codes must
    /// survive the trip too.
    /// </summary>
    [Theory]
    [InlineData("-2_-1_3_False_False")]
    [InlineData("-2_-2_0_False_True")]
    [InlineData("3_5_2_True_False")]
    public void UndoTextRoundTrips(string text) => Assert.Equal(text, StepAction.StringToStepAction(text).ToString());

    /// <summary>
    /// One fault each: four parts instead of five, a count that is no number, and a flag that is
    /// neither True nor False.
    /// </summary>
    [Theory]
    [InlineData("3_5_2_True")]
    [InlineData("3_5_x_True_False")]
    [InlineData("3_5_2_yes_False")]
    public void MalformedUndoTextFails(string text) => Assert.Throws<FormatException>(() => StepAction.StringToStepAction(text));
}
