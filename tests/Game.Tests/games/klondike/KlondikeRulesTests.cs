/*
 * Checks Klondike rules one position at a time: scoring, legal targets, draws, recycles, undo,
 * automatic collecting, hints, win and loss. A test lays a table with k.Lay, acts through k.Drop,
 * k.Tap or direct calls on k.Page, and lets the cards come to rest with k.Settle where the result
 * depends on it. It then reads the piles and StepActions from k.Page, score and steps from k.Data,
 * and sent notices from k.Messages. Piles share one numbering: 0 to 6 are the columns, 7 to 10 the
 * foundations, -1 the waste and -2 the stock. In a layout string the last card is the top one, and
 * # marks a card lying face down.
 */
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeRulesTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    /// <summary>
    /// In score mode 2 a card going up earns 10, and a waste card laid on a column or a card turned
    /// up earns 5. Mode 3 pays 5 for going up and nothing for the other two. Taking a card back
    /// down costs what going up earned, so moving it up and down cannot gain points.
    /// </summary>
    public static TheoryData<string, int, int> ScoredMoves => new()
    {
        // move kind, score mode, expected change after the move (undo must take it back exactly)
        { "waste-column", 2, 5 }, { "waste-column", 3, 0 },
        { "waste-foundation", 2, 10 }, { "waste-foundation", 3, 5 },
        { "column-foundation", 2, 10 }, { "column-foundation", 3, 5 },
        { "foundation-column", 2, -10 }, { "foundation-column", 3, -5 },
        { "column-column", 2, 0 }, { "column-column", 3, 0 },
        { "column-column-turnup", 2, 5 }, { "column-column-turnup", 3, 0 },
        { "foundation-foundation", 2, 0 }, { "draw", 2, 0 }, { "draw", 3, 0 },
        { "waste-column", 1, 0 },
    };

    /// <summary>
    /// One move is played and then undone. The switch labels must match the kinds in ScoredMoves in
    /// both switches, since the first lays the table that the second plays on.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScoredMoves))]
    public void EveryMoveScoresAsTheTableAndItsUndoRestoresTableAndScore(string kind, int scoreMode, int expected)
    {
        switch (kind)
        {
            case "waste-column":
            case "waste-foundation":
                // The same layout serves both waste moves, because 7H fits the black eight in
                // column 0 as well as the 6H on foundation 7.
                k.Lay(["8S", "", "", "", "", "", ""], ["6H"], waste: "7H", scoreMode: scoreMode);
                break;
            case "column-foundation":
                k.Lay(["KC 7H", "", "", "", "", "", ""], ["6H"], scoreMode: scoreMode);
                break;
            case "foundation-column":
                k.Lay(["8S", "", "", "", "", "", ""], ["7H"], scoreMode: scoreMode);
                break;
            case "column-column":
                k.Lay(["8S", "KD 7H", "", "", "", "", ""], scoreMode: scoreMode);
                break;
            case "column-column-turnup":
                // Differs from the plain column move only in the face-down KD, which is turned up
                // when 7H leaves. That turn-up is what earns the extra 5 in mode 2.
                k.Lay(["8S", "#KD 7H", "", "", "", "", ""], scoreMode: scoreMode);
                break;
            case "foundation-foundation":
                k.Lay(["", "", "", "", "", "", ""], ["AH", ""], scoreMode: scoreMode);
                break;
            case "draw":
                k.Lay(["", "", "", "", "", "", ""], scoreMode: scoreMode);
                break;
        }
        // Taken before the move, so that the same three values serve as the base for the move and
        // as the goal of the undo.
        var before = k.Snapshot();
        var score = k.Data.score;
        var steps = k.Data.steps;
        switch (kind)
        {
            case "waste-column": k.Drop(k.Top(-1), 0); break;
            case "waste-foundation": k.Drop(k.Top(-1), 7); break;
            case "column-foundation": k.Drop(k.Top(0), 7); break;
            case "foundation-column": k.Drop(k.Top(7), 0); break;
            case "column-column" or "column-column-turnup": k.Drop(k.Top(1), 0); break;
            case "foundation-foundation": k.Drop(k.Top(7), 8); break;
            case "draw": k.Page.ClickCardBackToOpen(k.Top(-2)); k.Settle(); break;
        }
        // Guards against a move that was silently refused, which would let the rows with an
        // expected change of 0 pass without testing anything.
        Assert.NotEqual(before, k.Snapshot());
        Assert.Equal(score + expected, k.Data.score);
        // The page keeps its own score next to the one in the data, and the two must agree after a
        // move.
        Assert.Equal(k.Data.score, k.Page.score);
        Assert.Equal(steps + 1, k.Data.steps);

        k.Page.OnPopStepRelease();
        k.Settle();
        Assert.Equal(before, k.Snapshot());
        Assert.Equal(score, k.Data.score);
        // Undo is counted as a step of its own, so a move and its undo raise the count by two,
        // although table and score return to where they were.
        Assert.Equal(steps + 2, k.Data.steps);
        Assert.Empty(k.Page.StepActions);
    }

    /// <summary>
    /// The record reads from, to, card count, card turned up, stock reset: 1_0_1_True_False is one
    /// card from column 1 to column 0 that exposed a face-down card. Undo needs the fourth field to
    /// know that KD must be turned face down again.
    /// </summary>
    [Fact]
    public void ColumnMoveThatExposesACardTurnsItUpAndRecordsIt()
    {
        k.Lay(["8S", "#KD 7H", "", "", "", "", ""]);
        k.Drop(k.Top(1), 0);
        Assert.False(k.Top(1).IsBack);
        Assert.Equal("1_0_1_True_False", k.Page.StepActions[^1].ToString());
        Assert.Equal(5, k.Data.score);
    }

    [Fact]
    public void LegalTargetsFollowColourRankKingAndAce()
    {
        // A red seven on the table: black eight yes, red eight no, empty column no, foundations only for the held 7H.
        k.Lay(["8S", "8H", "", "#2C 7H", "KD", "", ""], ["6H", ""]);
        // Selecting a card fills DealCardsMoveInAllowState with one flag per pile, columns first
        // and then the four foundations. For 7H, flag 0 (8S) and flag 7 (the 6H foundation) are
        // set.
        k.Top(3).OnSeclected();
        var flags = k.Page.DealCardsMoveInAllowState;
        Assert.Equal([true, false, false, false, false, false, false, true, false, false, false], flags);
        // The selection has to be dropped before the next card is picked, so that the flags read
        // below belong to the king alone.
        k.Page.CancelSelectCardList(true);

        // KD may go to the empty columns 2, 5 and 6. The empty foundations stay closed to it,
        // because only an ace can start one.
        k.Top(4).OnSeclected();
        Assert.Equal([false, false, true, false, false, true, true, false, false, false, false], k.Page.DealCardsMoveInAllowState);
        k.Page.CancelSelectCardList(true);
    }

    [Fact]
    public void PartialRunSplitMovesOnlyTheFittingTail()
    {
        // Run 9S 8H 7C onto an 8D: only the 7C fits (one record, one card); onto an 8C (the 7's colour) nothing moves.
        k.Lay(["#2D 9S 8H 7C", "8D", "8C", "", "", "", ""]);
        // Index 1 is the 9S, the first face-up card, so the whole run of three is dragged although
        // only its last card can land.
        k.Drop(k.Page.DealCardsTotalList[0][1], 1);
        Assert.Equal("7C", Name(k.Top(1)));
        Assert.Equal("8H", Name(k.Top(0)));
        Assert.Equal("0_1_1_False_False", k.Page.StepActions[^1].ToString());

        // The run is now 9S 8H, and neither card fits on 8C, so the record from the first drop
        // must remain the only one.
        k.Drop(k.Page.DealCardsTotalList[0][1], 2);
        Assert.Equal("8H", Name(k.Top(0)));
        Assert.Single(k.Page.StepActions);
    }

    [Fact]
    public void KingRunGoesToAnEmptyColumnAndDroppedBackOnItsOwnColumnMakesNoRecord()
    {
        // Dragging from KH takes QS along, so the record shows two cards, and True because 3S is
        // turned up behind them.
        k.Lay(["#3S KH QS", "", "", "", "", "", ""]);
        k.Drop(k.Page.DealCardsTotalList[0][1], 1);
        Assert.Equal("0_1_2_True_False", k.Page.StepActions[^1].ToString());
        Assert.False(k.Top(0).IsBack);

        // A fresh layout, so the records and steps checked below can come only from the drop on
        // the card's own column.
        k.Lay(["KH QS", "", "", "", "", "", ""]);
        k.Drop(k.Page.DealCardsTotalList[0][0], 0);
        Assert.Empty(k.Page.StepActions);
        Assert.Equal(2, k.Page.DealCardsTotalList[0].Count);
        Assert.Equal(0, k.Data.steps);
    }

    [Fact]
    public void FoundationDropOfARunSendsOnlyItsTopCard()
    {
        // The run is dragged by QD, but a foundation takes one card at a time, so JH goes onto 10H
        // and QD stays in the column.
        k.Lay(["QD JH", "", "", "", "", "", ""], ["10H"]);
        k.Drop(k.Page.DealCardsTotalList[0][0], 7);
        Assert.Equal("JH", Name(k.Top(7)));
        Assert.Equal("QD", Name(k.Top(0)));
    }

    [Fact]
    public void DrawThreeTakesWhatIsLeftAndTheFirstTurnedEndsLowest()
    {
        k.Lay(["", "", "", "", "", "", ""], stock: "AS 2S 3S 4S 5S 6S 7S 8S", cardMode: 3);
        // Eight cards go down to five and then two. The cap of 24 makes the test fail with the
        // given text instead of looping when a draw does nothing.
        Bounded.Until(() => k.Page.washedCardsList.Count <= 2, () => k.Page.ClickCardBackToOpen(k.Top(-2)), 24, "drawing the stock down to two");
        var lastTwo = k.Page.washedCardsList.Select(Name).ToList();
        k.Page.ClickCardBackToOpen(k.Top(-2));
        // The count field is 2, not 3: undo relies on the number of cards that were really turned.
        Assert.Equal("-2_-1_2_False_False", k.Page.StepActions[^1].ToString());
        // The stock holds AS 2S with 2S on top. 2S is turned first and AS lands on it, so the
        // waste ends in 2S, AS, the reverse of the stock order.
        Assert.Equal([lastTwo[1], lastTwo[0]], k.Page.OpenCardsList.TakeLast(2).Select(Name));
        Assert.Empty(k.Page.washedCardsList);
    }

    [Fact]
    public void RecycleTurnsTheWasteBackSoTheFirstDrawnCardIsOnTopAgain()
    {
        k.Lay(["", "", "", "", "", "", ""], waste: "", stock: "AS 2S 3S 4S", cardMode: 1);
        for (var i = 0; i < 4; i++)
        {
            k.Page.ClickCardBackToOpen(k.Top(-2));
        }
        // The draws turn 4S, 3S, 2S and AS in that order, which leaves AS as the top of the waste.
        Assert.Equal("AS", Name(k.Page.OpenCardsList[^1]));
        k.Page.OnResetBackCardsRelease();
        k.Settle();
        Assert.Equal(["AS", "2S", "3S", "4S"], k.Page.washedCardsList.Select(Name));
        Assert.Equal("4S", Name(k.Top(-2)));
        // A recycle leaves its own record, marked by IsResetWashedList, so a single undo can put
        // the whole waste back.
        Assert.True(k.Page.StepActions[^1].IsResetWashedList);

        k.Page.OnPopStepRelease();
        k.Settle();
        Assert.Equal(["4S", "3S", "2S", "AS"], k.Page.OpenCardsList.Select(Name));
        Assert.Empty(k.Page.washedCardsList);
    }

    /// <summary>
    /// flipCardCount counts the passes including the current one: it starts at 3, each recycle
    /// takes one off, and at 1 no recycle is left.
    /// </summary>
    [Fact]
    public void VegasDrawThreeAllowsTwoRecyclesAndUndoGivesAPassBack()
    {
        k.Lay(["", "", "", "", "", "", ""], stock: "AS 2S 3S 4S", scoreMode: 3, cardMode: 3, flipCardCount: 3);
        // One pass draws until the stock is empty, here two draws of three and one cards, and then
        // recycles the waste.
        void Pass()
        {
            Bounded.Until(() => k.Page.washedCardsList.Count == 0, () => k.Page.ClickCardBackToOpen(k.Top(-2)), 24, "drawing the stock out");
            k.Page.OnResetBackCardsRelease();
            k.Settle();
        }
        Pass();
        Assert.Equal(2, k.Data.flipCardCount);
        Pass();
        Assert.Equal(1, k.Data.flipCardCount);
        // On the last pass the recycle control is swapped for the sprite that shows it as
        // unavailable.
        Assert.False(k.Page.btnResetBackCards.GameObject.ActiveSelf);
        Assert.True(k.Page.unenableSpritebg.GameObject.ActiveSelf);

        Bounded.Until(() => k.Page.washedCardsList.Count == 0, () => k.Page.ClickCardBackToOpen(k.Top(-2)), 24, "drawing the stock out");
        var records = k.Page.StepActions.Count;
        // Calls the recycle directly although its control is hidden. The page itself must refuse
        // it, leaving the waste in place and adding no record.
        k.Page.OnResetBackCardsRelease();
        Assert.Equal(records, k.Page.StepActions.Count);
        Assert.NotEmpty(k.Page.OpenCardsList);

        // Undo back to the second recycle: the pass is given back and the control shows again.
        Bounded.Until(() => k.Page.StepActions[^1].IsResetWashedList, () =>
        {
            // Undo has a cool-down, so time must pass before each call or the call would be
            // ignored.
            k.Driver.Advance(0.25f);
            k.Page.OnPopStepRelease();
        }, 60, "undoing back to the second recycle");
        k.Driver.Advance(0.25f);
        // The loop stops with the recycle record still on top, so this call is the one that undoes
        // the recycle and raises the count from 1 to 2.
        k.Page.OnPopStepRelease();
        Assert.Equal(2, k.Data.flipCardCount);
        Assert.True(k.Page.btnResetBackCards.GameObject.ActiveSelf);
        Assert.Equal(-52, k.Data.score);
    }

    /// <summary>
    /// Intial derives the allowance from the modes: one pass for score mode 3 with one-card draws,
    /// and -1 in score mode 2. The opening score of -52 belongs to mode 3.
    /// </summary>
    [Fact]
    public void VegasDrawOneStartsOnTheLastPass()
    {
        k.Data.scoreMode = 3;
        k.Data.cardMode = 1;
        k.Data.Intial();
        Assert.Equal(1, k.Data.flipCardCount);
        Assert.Equal(-52, k.Data.score);
        k.Data.scoreMode = 2;
        k.Data.Intial();
        Assert.Equal(-1, k.Data.flipCardCount);
    }

    /// <summary>
    /// With foundations at 3S 5H 5C 5D, 4S goes up by itself but 6H does not, since spades lag
    /// behind at 3; a player's request lifts it anyway. With three foundations empty, 2H still goes
    /// up onto AH but 3H waits. An expected value of -1 means the card stays in column 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { "3S", "5H", "5C", "5D" }, "4S", false, 7)]
    [InlineData(new[] { "3S", "5H", "5C", "5D" }, "6H", false, -1)]
    [InlineData(new[] { "3S", "5H", "5C", "5D" }, "6H", true, 8)]
    [InlineData(new[] { "2H", "", "", "" }, "3H", false, -1)]
    [InlineData(new[] { "2H", "", "", "" }, "3H", true, 7)]
    [InlineData(new[] { "AH", "", "", "" }, "2H", false, 7)]
    [InlineData(new[] { "AH", "", "", "" }, "AS", false, 8)]
    public void SafeCollectLiftsOnlyLowCardsUnlessThePlayerAsks(string[] foundations, string card, bool byPlayer, int expected)
    {
        k.Lay(["", "", "", "", "", "", card], foundations);
        // This flag is how CheckCollectCard learns that the player asked, which drops the
        // restriction to low cards.
        k.Page.doubleClick = byPlayer;
        var steps = k.Data.steps;
        k.Page.CheckCollectCard(6);
        k.Settle();
        if (expected < 0)
        {
            Assert.Equal(steps, k.Data.steps);
            Assert.Single(k.Page.DealCardsTotalList[6]);
        }
        else
        {
            Assert.Empty(k.Page.DealCardsTotalList[6]);
            Assert.Equal(card, Name(k.Top(expected)));
        }
    }

    [Fact]
    public void TapSendsAnAceToTheFirstEmptyFoundationAndASevenToTheLowerColumn()
    {
        // Both 8S and 8C would take 7H, so the tap has to choose between columns 0 and 2, and the
        // lower index wins. AD skips foundation 7, which holds the spades.
        k.Lay(["8S", "", "8C", "7H", "", "AD", ""], ["AS", ""]);
        k.Tap(k.Top(5));
        Assert.Equal("AD", Name(k.Top(8)));
        k.Tap(k.Top(3));
        Assert.Equal("7H", Name(k.Top(0)));
    }

    [Fact]
    public void TapOnACardThatFitsNowhereLeavesTheTableAsItWas()
    {
        k.Lay(["8S", "5H", "", "", "", "", ""]);
        var before = k.Snapshot();
        k.Tap(k.Top(1));
        Assert.Equal(before, k.Snapshot());
        Assert.Empty(k.Page.StepActions);
        Assert.Equal(0, k.Data.steps);
    }

    [Fact]
    public void UndoesWithinTheCoolDownCountOnce()
    {
        k.Lay(["8S", "KD 7H", "6S", "", "", "", ""]);
        k.Drop(k.Top(1), 0);
        k.Drop(k.Top(2), 0);
        // Lets the cool-down from before run out, so the first undo is accepted and the second,
        // made at the same moment, is ignored. Two moves and one undo give three steps and leave
        // one record.
        k.Driver.Advance(0.3f);
        k.Page.OnPopStepRelease();
        k.Page.OnPopStepRelease();
        Assert.Single(k.Page.StepActions);
        Assert.Equal(3, k.Data.steps);
    }

    [Fact]
    public void AutoCompleteIsOfferedOnceWhenEverythingCanBeCollected()
    {
        k.Lay(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", "", "", "", "", "", ""], ["", "KH", "KC", "KD"], stock: "");
        // The offer is already sent while the table is being laid. The messages are then cleared
        // so that a repeated offer would show.
        Assert.Contains((Config.UITag.Auto, 1), k.Messages);
        k.Messages.Clear();
        k.Page.CheckCanAutoCollect();
        Assert.DoesNotContain((Config.UITag.Auto, 1), k.Messages);
    }

    /// <summary>
    /// The thirteen spades lie with AS on top, so each card that goes up frees the next. The other
    /// three foundations are complete, and the last spade ends the game.
    /// </summary>
    [Fact]
    public void AutoCollectChainEndsInTheWinAndTheWinScreenOpensOnce()
    {
        k.Lay(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", "", "", "", "", "", ""], ["", "KH", "KC", "KD"], stock: "");
        CommonSetting.Instance.WinAnimation = false;
        var won = PlayerData.Instance.OneCardWonCounts;
        k.Data.StartGameDrawStatue = 1;
        k.Page.OnBgDoubleClickByUser();
        Assert.True(k.Driver.RunUntil(() => k.Messages.Contains((Config.UITag.Win, 1)), 10));
        // Keeps the clock running after the first win message, so that a second one sent late
        // would be counted.
        k.Driver.Advance(2);
        Assert.Equal(1, k.Messages.Count(m => m == (Config.UITag.Win, 1)));
        Assert.Equal(won + 1, PlayerData.Instance.OneCardWonCounts);
        Assert.True(k.Page.GameOver);
        // Undo after the win must do nothing, so the spade foundation keeps its thirteen cards.
        k.Page.OnPopStepRelease();
        Assert.Equal(13, k.Page.CollectionCardsList_1.Count);
    }

    [Fact]
    public void LossIsReportedWhenTheStockIsEmptyAndNothingMoves()
    {
        // 2H cannot go on 3H, which has the same colour, and no ace is in reach to start a
        // foundation. The hint request is what triggers the search that ends in the loss message.
        k.Lay(["#KS 2H", "", "", "", "", "", "3H"], waste: "", stock: "", scoreMode: 2);
        // Every other card lies face down under the 3H; no move is possible.
        k.Page.OnHintRelease();
        Assert.Contains((Config.UITag.Waring, 7), k.Messages);
    }

    [Theory]
    [InlineData("waste")]
    [InlineData("column")]
    public void AFoundationBehindAnEmptyOneStillCountsAsAMove(string from)
    {
        // The hearts sit on the second foundation after the first was emptied; 6H can still go up, so no loss.
        var fromWaste = from == "waste";
        k.Lay([fromWaste ? "#KS 2C" : "#KS 6H", "", "", "", "", "", "3C"], ["", "5H"], waste: fromWaste ? "6H" : "", stock: "");
        k.Page.OnHintRelease();
        Assert.DoesNotContain((Config.UITag.Waring, 7), k.Messages);
        // Foundation 8 is the second one. A search that stopped at the empty foundation 7 would
        // miss this move and report a loss.
        Assert.Contains(k.Page.HintObjList, h => h.From == (fromWaste ? -1 : 0) && h.To == 8 && h.LastCard);
    }

    [Fact]
    public void UndoRightAfterTheLastVegasRecycleKeepsTheRecycleControl()
    {
        // A count of 2 leaves one recycle, and a draw of three takes both cards at once, so a
        // single tap empties the stock.
        k.Lay(["", "", "", "", "", "", ""], stock: "AS 2S", scoreMode: 3, cardMode: 3, flipCardCount: 2);
        k.Page.ClickCardBackToOpen(k.Top(-2));
        k.Page.OnResetBackCardsRelease();
        Assert.Equal(1, k.Data.flipCardCount);
        // Undo comes at once, with no time passing after the recycle. The second advanced below
        // lets whatever the recycle started run out, so a late hiding of the control would be
        // caught.
        k.Page.OnPopStepRelease();
        Assert.Equal(2, k.Data.flipCardCount);
        k.Driver.Advance(1);
        Assert.True(k.Page.btnResetBackCards.GameObject.ActiveSelf);
        Assert.False(k.Page.unenableSpritebg.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The strip lies near x -535, or near 535 for left-handed play. A drop at -510 in left-handed
    /// play, or one too high at y 320, returns the card to column 0. Foundation 9 is expected
    /// because it holds the 5H.
    /// </summary>
    [Theory]
    [InlineData(false, -535, 215, 9)]
    [InlineData(true, 535, 215, 9)]
    [InlineData(true, -510, 215, 0)]
    [InlineData(false, -535, 320, 0)]
    public void LandscapeDragToTheFoundationStripFollowsTheLeftHandSide(bool leftHand, float x, float y, int expected)
    {
        // The orientation is global state, so it is put back in the finally block even when an
        // assertion fails; otherwise later tests would run in landscape.
        ScreenOrientation.Code = 3;
        try
        {
            k.Page.DeviceChangeOnOnOrientationChange();
            CommonSetting.Instance.LeftHand = leftHand;
            if (leftHand)
            {
                k.Page.RefreshLeftHand();
            }
            k.Lay(["6H", "", "", "", "", "", ""], ["", "", "5H"]);
            var card = k.Top(0);
            card.OnSeclected();
            // Sets the position by hand in place of a pointer drag, so the release is judged at
            // exactly these coordinates.
            card.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
            card.DragOrNot = true;
            k.Page.OnPlayerRelease(card);
            k.Settle();
            Assert.Equal("6H", Name(k.Top(expected)));
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    /// <summary>
    /// Builds the notation used by Lay from rank and first letter of the suit, so 1 of hearts gives
    /// AH and 10 gives 10H.
    /// </summary>
    private static string Name(PokerCard c) => (c.CardNumber switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var n => n.ToString() }) + c.CardSuit.ToString()[0];
}
