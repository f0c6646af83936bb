/*
 * Plays the TriPeaks page through TriPeaksFixture and checks dealing, matching, drawing, undo,
 * hints, streak tones, the win bonus and the loss dialog. Most tests deal a stored order, then act
 * through pointer taps or direct page calls, and let frames run until the table rests before they
 * assert. Throughout, the last entry of washedCardsList is the open card, the one before it is the
 * top of the stock, and index 0 is the bottom. Score, steps and messages live in process-wide
 * state behind the fixture, so the test that changes them must read them before another fixture is
 * built.
 */
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.tripeaks;

/// <summary>
/// The collection keeps these tests from running in parallel with others in it, which matters
/// because the fixture resets the static TRGameData.Instance and changes shared settings.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TriPeaksPageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with a newly
    /// composed table and disposes of it afterwards.
    /// </summary>
    private readonly TriPeaksFixture t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Read through the fixture on each use and not stored, because the fixture can replace its
    /// page object.
    /// </summary>
    private TRNewGamePage Page => t.Page;

    [Fact]
    public void TheDealFillsThePeaksTheOpenCardAndTheStockInTheStoredOrder()
    {
        // The stored order has 52 entries: 0 to 22 become the stock, 23 the open card, and 24 to
        // 51 fill table slots 0 to 27.
        t.Deal(TriPeaksFixture.PerfectDeal);
        var order = DealOrder.Read(TriPeaksFixture.PerfectDeal);

        for (var k = 0; k < TRTable.SlotCount; k++)
        {
            var card = t.Slot(k)!;
            Assert.Equal(order[24 + k], new PokerCardsForRestart(card.CardSuit, card.CardNumber), EntryComparer.Instance);
            // Slots 0 to 9 are the uncovered row and lie face up; the slots from 10 on start face
            // down.
            Assert.Equal(k > 9, card.IsBack);
            Assert.Equal(Page.dealcardbgground[k].LocalPosition, card.Transform.LocalPosition);
        }
        // The exposed cards are listed from slot 9 down to 0. This order decides which card a
        // "first match" search finds, both in the hint and in the greedy player.
        Assert.Equal(Enumerable.Range(0, 10).Reverse(), Page.openCardsList.Select(c => c.CardIndex));
        // 24 counts the open card as well as the 23 stock cards.
        Assert.Equal(24, Page.washedCardsList.Count);
        var open = Page.washedCardsList[^1];
        Assert.Equal((order[23].CardNumber, order[23].CardSuit, false), (open.CardNumber, open.CardSuit, open.IsBack));
        var top = Page.washedCardsList[^2];
        Assert.Equal((order[22].CardNumber, true), (top.CardNumber, top.IsBack));
        // The top stock card lies 114 units left of the open card and the next one 7 further left,
        // which gives the 121 below.
        Assert.Equal(open.Transform.LocalPosition.X - 114, top.Transform.LocalPosition.X, 3);
        Assert.Equal(open.Transform.LocalPosition.X - 121, Page.washedCardsList[^3].Transform.LocalPosition.X, 3);
        Assert.Empty(Page.StepActions);
        // A completed replay leaves the flag set and the stored order unchanged, so the same deal
        // can be replayed again.
        Assert.True(t.Data.IsRestart);
        Assert.Equal(TriPeaksFixture.PerfectDeal, DealOrder.Format(t.Data.PokerCardsListForRestart));
    }

    [Fact]
    public void ASecondStartDuringTheWaitDealsOnceAndAShortOrderIsNotReplayed()
    {
        t.Data.Intial();
        // With 40 entries the order cannot fill 52 places, so the page must deal a shuffle of its
        // own instead.
        t.Data.PokerCardsListForRestart = DealOrder.Read(TriPeaksFixture.PerfectDeal).Take(40).ToList();
        t.Data.IsRestart = true;
        Page.StartGame();
        t.Driver.Advance(0.5f);
        // This second start falls inside the wait before the first deal; if it were honoured, the
        // storage would hold more than 52 cards.
        Page.StartGame();
        t.Driver.Advance(3);

        Assert.Equal(52, Page.DealCardsStorageTransform.ChildCount);
        Assert.Equal(28, Page.Rows.Sum(r => r.Count));
        Assert.Equal(24, Page.washedCardsList.Count);
        // The cleared flag shows that the short order was not replayed, and the next check shows
        // that the new deal was stored as a replayable one.
        Assert.False(t.Data.IsRestart);
        Assert.True(t.Data.HasReplayableDeal());
    }

    [Fact]
    public void ATimeSeededShuffleRepeatsWithinTheSameSecond()
    {
        var second = new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc);
        // The seed behaves as a Unix second count rounded to the nearest second: 400 ms later
        // still gives the same seed, while 600 ms later already gives another, although the clock
        // shows the same second.
        Assert.Equal(TRNewGamePage.DealSeed(second), TRNewGamePage.DealSeed(second.AddMilliseconds(400)));
        Assert.NotEqual(TRNewGamePage.DealSeed(second), TRNewGamePage.DealSeed(second.AddMilliseconds(600)));
        Assert.Equal(unchecked((int)(second - DateTime.UnixEpoch).TotalSeconds), TRNewGamePage.DealSeed(second));
    }

    [Fact]
    public void MatchesMissesAndTheTapQueue()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var open = Page.washedCardsList[^1];
        // Any exposed card that does not match will do; tapping it must leave score, steps,
        // history and streak alone.
        var miss = Page.openCardsList.First(c => !TRTable.Matches(c.CardNumber, open.CardNumber));
        t.Tap(miss);
        Assert.Equal((0, 0, 0), (t.Data.score, t.Data.steps, Page.StepActions.Count));
        Assert.Equal(0, Page.scoresoundIndex);
        // Even a miss starts the play clock.
        Assert.True(t.Data.StartCalcTime);

        // The open card itself is not a move, so tapping it costs no step.
        t.Tap(Page.washedCardsList[^1]);
        Assert.Equal(0, t.Data.steps);

        var match = Page.openCardsList.First(c => TRTable.Matches(c.CardNumber, open.CardNumber));
        var slot = match.CardIndex;
        t.Tap(match);
        Assert.Same(match, Page.washedCardsList[^1]);
        Assert.Equal((5, 1), (t.Data.score, t.Data.steps));
        Assert.Equal(1, Page.scoresoundIndex);
        Assert.Null(t.Slot(slot));
        // The record's fields run: source slot, destination, number and suit code of the moved
        // card, number and suit code of the open card it replaced, and where that open card had
        // come from. Here -2 stands for the stock, since the replaced card was dealt and not
        // played from the table.
        Assert.Equal($"{slot}_-1_{match.CardNumber}_{TRSuitCode.Of(match.CardSuit)}_{open.CardNumber}_{TRSuitCode.Of(open.CardSuit)}_-2",
            Page.StepActions[^1].ToString());
        Assert.Equal(Page.openListArea.LocalPosition, match.Transform.LocalPosition);
        Assert.Equal(0, match.Transform.LocalEulerAngles.Z, 3);
        // The replaced open card is gone once the flight has landed.
        Assert.Equal(51, Page.DealCardsStorageTransform.ChildCount);
    }

    [Fact]
    public void TwoQuickTapsPlayInTwoFramesTheSecondAgainstTheFirstAndARepeatedTapQueuesOnce()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var (first, second) = ChainOfTwo();
        // No frames are run by hand between these taps, so the later ones arrive while the first
        // card is still being handled. Only two steps may result: the repeat is dropped, and the
        // second card is judged against the first, not against the dealt open card.
        t.Driver.Tap(HeadlessDriver.CenterOf(first.GameObject));
        t.Driver.Tap(HeadlessDriver.CenterOf(first.GameObject));
        t.Driver.Tap(HeadlessDriver.CenterOf(second.GameObject));
        t.Settle();

        Assert.Same(second, Page.washedCardsList[^1]);
        Assert.Equal((10, 2, 2), (t.Data.score, t.Data.steps, Page.StepActions.Count));
        // The second record remembers the slot the first card left, which an undo needs to name
        // the source of the restored open card.
        Assert.Equal(first.CardIndex, Page.StepActions[1].RemovedFrom);
        Assert.Equal(2, Page.scoresoundIndex);
    }

    [Fact]
    public void ADrawTurnsTheTopStockCardEvenWhenADeeperOneIsTappedAndResetsTheStreak()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var open = Page.washedCardsList[^1];
        // A match first, so that the streak is 1 and its reset to 0 by the draw can be seen.
        t.Tap(Page.openCardsList.First(c => TRTable.Matches(c.CardNumber, open.CardNumber)));
        var top = Page.washedCardsList[^2];
        var before = Page.washedCardsList[^1];
        var deeper = Page.washedCardsList[5];
        // The tap is aimed far down the fanned stock. Whichever stock card is hit, the top one
        // must be turned, or the stock would lose its order.
        t.Driver.Tap(HeadlessDriver.CenterOf(deeper.GameObject) + new System.Numerics.Vector2(-30, 0));
        t.Settle();

        Assert.Same(top, Page.washedCardsList[^1]);
        Assert.False(top.IsBack);
        Assert.Equal(23, Page.washedCardsList.Count);
        // A draw counts as a step but earns nothing: the 5 points are from the match before it.
        Assert.Equal((5, 2), (t.Data.score, t.Data.steps));
        Assert.Equal(0, Page.scoresoundIndex);
        // Now the replaced card was played from the table, so the last field holds its slot and
        // not -2.
        Assert.Equal($"-2_-1_{top.CardNumber}_{TRSuitCode.Of(top.CardSuit)}_{before.CardNumber}_{TRSuitCode.Of(before.CardSuit)}_{before.CardIndex}",
            Page.StepActions[^1].ToString());
        // The next stock card has moved up into the place of the one just drawn.
        Assert.Equal(Page.openListArea.LocalPosition.X - 114, Page.washedCardsList[^2].Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ADrawDuringAMatchFlightWaitsForItToLand()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var open = Page.washedCardsList[^1];
        var match = Page.openCardsList.First(c => TRTable.Matches(c.CardNumber, open.CardNumber));
        var top = Page.washedCardsList[^2];
        t.Driver.Tap(HeadlessDriver.CenterOf(match.GameObject));
        // Three frames start the flight but do not finish it, so the draw is asked for while the
        // match is in the air.
        t.Driver.Step(3);
        t.Driver.Tap(HeadlessDriver.CenterOf(top.GameObject));
        t.Settle();

        Assert.Same(top, Page.washedCardsList[^1]);
        Assert.Equal(23, Page.washedCardsList.Count);
        Assert.Equal([TRTable.OpenPile, TRTable.OpenPile], Page.StepActions.Select(s => s.To));
        Assert.Equal(match.CardIndex, Page.StepActions[1].RemovedFrom);
        // 23 cards in the stock list and 27 on the table; both replaced open cards have been
        // destroyed.
        Assert.Equal(23 + 27, Page.DealCardsStorageTransform.ChildCount);
        Assert.Empty(Page.tempRemoveCard);
    }

    [Fact]
    public void UndoingEveryStepRestoresTheDealAndCostsFivePointsEach()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var dealt = t.Snapshot();
        var moves = 0;
        // The limit is tested first, so no 15th move is played when it is reached. The count of
        // moves made is then the count of undos needed.
        while (moves < 14 && t.PlayGreedy())
        {
            moves++;
        }
        var score = t.Data.score;
        Assert.True(score > 0);
        for (var i = 0; i < moves; i++)
        {
            t.Driver.Tap(HeadlessDriver.CenterOf(Page.btnPopStep.GameObject));
            t.Settle();
        }

        // The snapshot covers faces, face-down state and positions, so equality means the cards
        // are also back in their places.
        Assert.Equal(dealt, t.Snapshot());
        Assert.Equal(0, t.Data.score);
        // An undo adds a step and does not take one back, so 14 moves and 14 undos end at 28.
        Assert.Equal(2 * moves, t.Data.steps);
        Assert.Empty(Page.StepActions);
        Assert.False(Page.btnPopStep.Interactable);
        // Compared as sets, because returned cards need not rejoin the list in the order of the
        // deal.
        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), Page.openCardsList.Select(c => c.CardIndex).ToHashSet());
        // A replaced open card is destroyed on landing, so undo has to make it again to reach 52.
        Assert.Equal(24 + 28, Page.DealCardsStorageTransform.ChildCount);
    }

    [Fact]
    public void UndoingAPlayCoversAgainWhatItExposed()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        // Slot 10 is covered by slots 0 and 1, so it turns only after both are gone; slot 11 still
        // has a cover and stays face down.
        Remove(0);
        Remove(1);
        Assert.False(t.Slot(10)!.IsBack);
        Assert.True(t.Slot(11)!.IsBack);

        Page.OnPopStepRelease();
        // A card turned face down takes no tap, even while its face still shows in the first half of the turn.
        t.Driver.Tap(HeadlessDriver.CenterOf(t.Slot(10)!.GameObject));
        t.Driver.Step(2);
        // An accepted tap on a card that does not match would set the shake flag, so a clear flag
        // shows that the tap was ignored.
        Assert.False(t.Slot(10)!.shakeornot);
        t.Settle();

        Assert.True(t.Slot(10)!.IsBack);
        Assert.DoesNotContain(t.Slot(10)!, Page.openCardsList);
        Assert.True(t.Slot(11)!.IsBack);
        Assert.False(t.Slot(1)!.IsBack);
        Assert.Equal(Page.dealcardbgground[1].LocalPosition, t.Slot(1)!.Transform.LocalPosition);
        Assert.Empty(Page.StepActions);
    }

    [Fact]
    public void AnUndoAskedForDuringAFlightWaitsForTheLanding()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var dealt = t.Snapshot();
        var open = Page.washedCardsList[^1];
        t.Driver.Tap(HeadlessDriver.CenterOf(Page.openCardsList.First(c => TRTable.Matches(c.CardNumber, open.CardNumber)).GameObject));
        t.Driver.Step(2);
        // The undo is asked for two frames into the flight. Run at once it would act on a
        // half-finished move; the restored snapshot and the 52 cards show that it took effect
        // after the landing.
        Page.OnPopStepRelease();
        t.Settle();

        Assert.Equal(dealt, t.Snapshot());
        Assert.Equal(52, Page.DealCardsStorageTransform.ChildCount);
    }

    [Fact]
    public void TheHintMarksTheFirstPlayableCardElseTheStockAndTheShakeOnlyTurns()
    {
        t.Deal(TriPeaksFixture.PerfectDeal);
        var open = Page.washedCardsList[^1];
        Page.OnHintRelease();
        var first = Page.openCardsList.First(c => TRTable.Matches(c.CardNumber, open.CardNumber));
        Assert.True(Page.HintObj.GameObject.ActiveSelf);
        // The marker takes only x and y from the card; its own z is 0.
        Assert.Equal(first.Transform.LocalPosition with { Z = 0 }, Page.HintObj.LocalPosition);

        // There is no step to undo yet, but the request still hides the marker.
        Page.OnPopStepRelease();
        Assert.False(Page.HintObj.GameObject.ActiveSelf);

        // Shaking while a miss shakes: the card still ends exactly on its slot.
        var miss = Page.openCardsList.First(c => !TRTable.Matches(c.CardNumber, open.CardNumber));
        t.Driver.Tap(HeadlessDriver.CenterOf(miss.GameObject));
        t.Driver.Step(2);
        Page.HintShake();
        t.Settle();
        // Extra time lets the shakes run out, so the exact position and zero rotation are checked
        // at their end.
        t.Driver.Advance(0.5f);
        Assert.Equal(Page.dealcardbgground[miss.CardIndex].LocalPosition, miss.Transform.LocalPosition);
        Assert.All(Page.openCardsList, c => Assert.Equal(0, c.Transform.LocalEulerAngles.Z, 3));

        // Shaking while an undone card flies back to its slot: it still lands there.
        open = Page.washedCardsList[^1];
        var played = Page.openCardsList.First(c => TRTable.Matches(c.CardNumber, open.CardNumber));
        t.Tap(played);
        Page.OnPopStepRelease();
        t.Driver.Step(2);
        Page.HintShake();
        t.Settle();
        Assert.Equal(Page.dealcardbgground[played.CardIndex].LocalPosition, played.Transform.LocalPosition);
    }

    [Fact]
    public void StreakTonesClimbFromBack1ToBack7AndStay()
    {
        // The argument is the streak before the match: 0 gives back1, 6 gives back7, and higher
        // values stay on back7.
        Assert.Equal(
            [Config.SoundType.back1, Config.SoundType.back2, Config.SoundType.back3, Config.SoundType.back4, Config.SoundType.back5,
                Config.SoundType.back6, Config.SoundType.back7, Config.SoundType.back7, Config.SoundType.back7],
            Enumerable.Range(0, 9).Select(CollectTone.After));
        t.Deal(TriPeaksFixture.PerfectDeal);
        for (var i = 0; i < 9; i++)
        {
            Page.Matches.PlayCollect();
        }
        // Nine collects leave the index at 7, so the counter stops there and does not grow with
        // the streak.
        Assert.Equal(7, Page.scoresoundIndex);
    }

    [Theory]
    [InlineData(13, "Perfect!", true)]
    [InlineData(10, "Perfect!", true)]
    [InlineData(9, "Great!", false)]
    [InlineData(1, "Great!", false)]
    public void TheBonusIsPerfectFromTenCardsLeftAndGreatBelow(int left, string title, bool perfect)
    {
        // Played greedily the deal is won with 13 cards left; before the last match the stock is cut to the cards under test.
        t.Deal(TriPeaksFixture.PerfectDeal);
        // Plays until one table card is left. The limit of 52 makes a deal that stalls fail
        // instead of looping for ever.
        Bounded.Until(() => Page.Rows.Sum(r => r.Count) == 1, () => Assert.True(t.PlayGreedy()), 52, "playing down to the last card");
        var last = Page.openCardsList.Single();
        Bounded.Until(() => TRTable.Matches(last.CardNumber, Page.washedCardsList[^1].CardNumber), t.Draw, 24, "drawing a partner for the last card");
        Assert.Equal(13, Page.washedCardsList.Count);
        // Cards are cut from index 0, the bottom of the stock, so the open card that the last
        // match needs is kept. With 13 left nothing is cut; with 1 left, 12 go and only the open
        // card remains.
        var cut = Page.washedCardsList.Count - left;
        foreach (var card in Page.washedCardsList.Take(cut))
        {
            GameObject.Destroy(card.GameObject);
        }
        // The entries are removed after the loop, because changing the list while it is being
        // enumerated would throw.
        Page.washedCardsList.RemoveRange(0, cut);
        t.Tap(last);

        Assert.Equal(GameState.Win, t.Data.state);
        t.Driver.Advance(1.5f);
        Assert.Equal((title, perfect), (Page.Bonus.Title.Value, Page.showBonus));
        Assert.Equal(perfect, Page.Bonus.Left.GameObject.ActiveSelf);
        // The text is filled in for both titles, but it is shown only for Perfect.
        Assert.Equal($"{left} cards left", Page.Bonus.Left.Value);
    }

    [Theory]
    [InlineData(TriPeaksFixture.PerfectDeal, 13, "Perfect!", true)]
    [InlineData(TriPeaksFixture.GreatDeal, 9, "Great!", false)]
    public void AWonDealShowsItsBonusThenTheWinScreen(string deal, int left, string title, bool perfect)
    {
        t.Deal(deal);
        Bounded.Until(() => !Page.Rows.Any(r => r.Count > 0), () => Assert.True(t.PlayGreedy()), 52, "playing the deal out");
        Assert.Equal(GameState.Win, t.Data.state);
        Assert.True(Page.maskForWin.Enabled);
        Assert.Contains((Config.UITag.SliderMenu, 8), t.Messages);
        t.Driver.Advance(1.5f);
        Assert.Equal(title, Page.Bonus.Title.Value);
        Assert.Equal(perfect, Page.Bonus.Exp.GameObject.ActiveSelf);
        Assert.Equal($"{left} cards left", Page.Bonus.Left.Value);
        Assert.Equal(perfect, Page.showBonus);
        Assert.Equal(left, TriPeaksGame.CardsLeft);
        // The win screen must not be asked for while the bonus is still on show; it comes between
        // 1.5 and 2.6 seconds after the win.
        Assert.DoesNotContain((Config.UITag.Win, 1), t.Messages);

        t.Driver.Advance(1.1f);
        Assert.Contains((Config.UITag.Win, 1), t.Messages);
        Assert.Contains((Config.UITag.SliderMenu, 9), t.Messages);
        Assert.Equal(GameState.LevelClear, t.Data.state);
        Assert.False(Page.maskForWin.Enabled);
        Assert.Equal(0, Page.Bonus.Title.Transform.LocalScale.X);
    }

    [Fact]
    public void ALossIsDeclaredASecondAfterTheStockRunsOutUnlessAnUndoCameFirst()
    {
        t.Deal(TriPeaksFixture.LostDeal);
        // The condition is checked before each move, so the greedy player must always find one
        // until the loss, and the dialog must not appear by the time the losing move settles.
        Bounded.Until(Page.IsLost, () =>
        {
            Assert.True(t.PlayGreedy());
            Assert.DoesNotContain((Config.UITag.Waring, 21), t.Messages);
        }, 52, "playing to the loss");
        Page.OnPopStepRelease();
        // Longer than the delay of the dialog, so a pending loss that the undo failed to cancel
        // would show here.
        t.Driver.Advance(1.5f);
        Assert.DoesNotContain((Config.UITag.Waring, 21), t.Messages);
        Assert.False(Page.GameOver);

        // The same last move again, by hand: the dialog follows a second after the loss shows.
        var open = Page.washedCardsList[^1];
        var match = Page.openCardsList.FirstOrDefault(c => TRTable.Matches(c.CardNumber, open.CardNumber));
        // The last move may have been a play or a draw, so the match is tried first and the top
        // stock card is the fallback. The raw tap avoids the settling of Tap, so that the time can
        // be measured.
        t.Driver.Tap(HeadlessDriver.CenterOf((match ?? Page.washedCardsList[^2]).GameObject));
        t.Driver.Advance(0.6f);
        Assert.True(Page.IsLost());
        Assert.DoesNotContain((Config.UITag.Waring, 21), t.Messages);
        t.Driver.Advance(0.8f);
        // The dialog comes between 0.6 and 1.4 seconds after the tap, and only once.
        Assert.Single(t.Messages, m => m == (Config.UITag.Waring, 21));
        Assert.True(Page.GameOver);
        Assert.Equal(GameState.Playing, t.Data.state);
        // The loss counts as one played deal; the one that was undone added nothing.
        Assert.Equal(1, PlayerData.Instance.OneCardPlayCountsTR);
    }

    /// <summary>
    /// Draws until the open card matches the slot's card, then plays it. On PerfectDeal the 9 of
    /// hearts in slot 0 takes 18 draws, down to the 8 of diamonds; the 10 of spades in slot 1 then
    /// follows with no draw. The slot must be exposed, or the tap does nothing and the final check
    /// fails.
    /// </summary>
    private void Remove(int slot)
    {
        // Puts the slot's card in play: the open card is replaced by one that matches it.
        var card = t.Slot(slot)!;
        var open = Page.washedCardsList[^1];
        // The last entry is left out because it is the open card, which is tested separately.
        var partner = Page.washedCardsList.Take(Page.washedCardsList.Count - 1).FirstOrDefault(c => TRTable.Matches(c.CardNumber, card.CardNumber));
        Assert.True(TRTable.Matches(card.CardNumber, open.CardNumber) || partner != null, "no card in the stock to play slot " + slot);
        Bounded.Until(() => TRTable.Matches(card.CardNumber, Page.washedCardsList[^1].CardNumber), t.Draw, 24, "drawing a partner for slot " + slot);
        t.Tap(card);
        Assert.Null(t.Slot(slot));
        // The draws before the play are undone-free history: keep only the play's record for the undo under test.
        Page.StepActions.RemoveRange(0, Page.StepActions.Count - 1);
    }

    /// <summary>
    /// Finds two exposed cards that can be played one after the other without a draw. Only cards
    /// exposed now are considered, not those the first play would uncover. On PerfectDeal the open
    /// 7 of clubs takes the 6 of spades in slot 4, which takes the 7 of hearts in slot 7.
    /// </summary>
    private (PokerCard First, PokerCard Second) ChainOfTwo()
    {
        var open = Page.washedCardsList[^1];
        foreach (var a in Page.openCardsList.Where(c => TRTable.Matches(c.CardNumber, open.CardNumber)))
        {
            if (Page.openCardsList.FirstOrDefault(c => c != a && TRTable.Matches(c.CardNumber, a.CardNumber)) is { } b)
            {
                return (a, b);
            }
        }
        throw new InvalidOperationException("no two plays in a row on this deal");
    }

    /// <summary>
    /// Compares deal entries by their text form, so two separate objects with the same text are
    /// equal. Two nulls are equal too, and the hash uses the same text to agree with Equals.
    /// </summary>
    private sealed class EntryComparer : IEqualityComparer<PokerCardsForRestart>
    {
        public static readonly EntryComparer Instance = new();

        public bool Equals(PokerCardsForRestart? x, PokerCardsForRestart? y) => x?.ToString() == y?.ToString();

        public int GetHashCode(PokerCardsForRestart obj) => obj.ToString().GetHashCode();
    }
}
