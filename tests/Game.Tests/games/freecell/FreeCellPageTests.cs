/*
 * Plays the FreeCell page in a headless scene and checks moves, undo, auto collect, hints,
 * resuming, winning and layout. A test lays a table with f.Lay or f.Deal, acts by pointer or by
 * calling a page handler, advances the driver's clock so that animations and timers run, then
 * reads the piles, step records, saved data and messages. Piles are numbered 0-7 for columns, 8-11
 * for foundations and 12-15 for free cells, and a step record reads from_to_count, so "2_0_1" is
 * one card from column 2 to column 0.
 */
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.games.freecell;

/// <summary>
/// Page data, settings and the message sink are global, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FreeCellPageTests : IDisposable
{
    private readonly FreeCellFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AColumnThatClosesUpForADroppedCardGlidesToItsNewGaps()
    {
        // Column 0 holds 22 cards, the most that keep the full gap of 40 in the tall column of
        // ColumnSqueeze. The 8H fits on the 9S at its foot and becomes the 23rd card, which forces
        // a smaller gap.
        f.Lay("c0: KS KH KD KC QS QH QD QC JS JH JD JC 10S 10H 10D 10C 9H 9D 9C 8S 8C 9S", "c1: 8H");
        var before = f.Page.DealAreaShowSpaceList[0];
        var resting = f.Card("9C");
        var start = resting.Transform.LocalPosition;
        // The driver's own Drag is used because f.Drag also settles the table, and the glide would
        // be over before it could be seen.
        f.Driver.Drag(f.Grip(f.Card("8H")), f.Spot(0));
        // The dropped card lies where it was let go at once; the column's own cards are still on their way.
        Assert.Equal(0, f.Card("8H").CardColumn);
        Assert.NotEqual(start, resting.Transform.LocalPosition);
        // Away from the start yet short of the target: the card is caught in mid-glide.
        Assert.NotEqual(resting.TargetPosition, resting.Transform.LocalPosition);
        f.Settle();
        Assert.True(f.Page.DealAreaShowSpaceList[0] < before, "the column did not close up");
        Assert.Equal(resting.TargetPosition, resting.Transform.LocalPosition);
    }

    /// <summary>
    /// The expected gap matches the height divided by the number of gaps, rounded down and held
    /// between MinSpacing and 40. From 360 to -490 is 850: 22 cards give 850 / 21 = 40.5, so 40,
    /// and 23 give 850 / 22 = 38.6, so 38. From 550 to 70 is 480: 13 cards give exactly 40 and 14
    /// give 36.9, so 36. In the last case the floor lies above the top, which leaves the minimum.
    /// </summary>
    [Theory]
    // cards, first card's y, lowest y of the last card, spacing
    [InlineData(2, 360, -490, 40f)]
    [InlineData(22, 360, -490, 40f)]
    [InlineData(23, 360, -490, 38f)]
    [InlineData(13, 550, 70, 40f)]
    [InlineData(14, 550, 70, 36f)]
    [InlineData(30, 360, 10000, FCLayout.MinSpacing)]
    public void ColumnSqueeze(int cards, float top, float lowest, float spacing)
    {
        // A column of the page's scene held off its table: only its number of cards counts here.
        var holder = new Solitaire.Engine.GameObject("column");
        holder.Transform.SetParent(null);
        var column = new Pile(0, PileRole.Column, 0,
            Enumerable.Range(0, cards).Select(_ => new Solitaire.Engine.GameObject("card", holder.Transform).AddComponent<PokerCard>()).ToList(),
            holder.Transform)
        {
            Anchor = () => new System.Numerics.Vector3(0, top, 0),
            Floor = () => lowest,
        };
        FCLayout.ShapeColumn(column);
        column.Refit();
        Assert.Equal(spacing, column.FaceUpGap);
    }

    [Fact]
    public void DealLaysTheNumberedTableAndStoresItsOrder()
    {
        // Read before the deal, because dealing adds one to this stored count.
        var played = PlayerData.Instance.OneCardPlayCountsFC;
        f.Deal(1);
        Assert.Equal(GameState.Playing, f.Data.state);
        Assert.Equal(played + 1, PlayerData.Instance.OneCardPlayCountsFC);
        var dealt = FCTable.Deal(1);
        for (var c = 0; c < 8; c++)
        {
            Assert.Equal(dealt.Columns[c], f.Page.DealCardsTotalList[c].Select(FCNewGamePage.Value));
            Assert.Equal(Enumerable.Range(0, dealt.Columns[c].Count), f.Page.DealCardsTotalList[c].Select(x => x.CardIndex));
        }
        Assert.Equal(DealOrder.Format(FCDeal.StockOrder(1)), DealOrder.Format(f.Data.PokerCardsListForRestart));
        // No empty column or cell is open: each column shows its last card alone.
        Assert.Equal([6, 6, 6, 6, 5, 5, 5, 5], f.Page.CardListAbleToMoveNumber);
    }

    [Fact]
    public void TapPrefersAColumnWithCardsThenAnEmptyColumnThenAFreeCell()
    {
        // Column 1 is not named, so it is empty. The 5S could go there or onto the 6H, and the
        // column with cards wins.
        f.Lay("c0: 6H", "c2: KS 5S", "c3: KD", "c4: KC", "c5: KH", "c6: 2C", "c7: 2D");
        f.Tap(f.Card("5S"));
        Assert.Equal("6H 5S", FCCardText.Join(f.Page.DealCardsTotalList[0].Select(FCNewGamePage.Value)));
        Assert.Equal(["2_0_1"], f.Page.StepActions.Select(s => s.ToString()));
        // No card takes a King, so it moves to the empty column 1, even though it was already
        // alone in its own column.
        f.Tap(f.Card("KS"));
        Assert.Equal(1, f.Card("KS").CardColumn);

        // No column takes a Two and none is empty: the first free cell, then from there the next one.
        f.Lay("c0: 6H", "c1: KS", "c2: KD", "c3: KC", "c4: KH", "c5: 9H 2C", "c6: 2D", "c7: 2S");
        f.Tap(f.Card("2C"));
        Assert.Equal(12, f.Card("2C").CardColumn);
        f.Tap(f.Card("2C"));
        Assert.Equal(13, f.Card("2C").CardColumn);
        Assert.Null(f.Page.TempAreaPokerCards[0]);
    }

    [Fact]
    public void ATapThatNothingTakesShakesTheRunAndStartsTheEmptyColumnPeriod()
    {
        // One free cell and one empty column: runs of four lift, an empty column takes two, and the tapped run has three.
        f.Lay("c0: 2H KS QH JC", "c2: KD", "c3: KC", "c4: KH", "c5: 2C", "c6: 2D", "c7: 2S", "x0: 3C", "x1: 3D", "x2: 3H");
        // With one free cell and one empty column, (1 + 1) x 2 = 4 cards may move onto a card but
        // only 2 into the empty column. The value is the row of the highest card that lifts: row
        // 1, the KS.
        Assert.Equal(1, f.Page.CardListAbleToMoveNumber[0]);
        f.Tap(f.Card("KS"));
        Assert.True(f.Page.emptyErrorTextStatus);
        Assert.Empty(f.Page.StepActions);
        Assert.Equal("2H KS QH JC", FCCardText.Join(f.Page.DealCardsTotalList[0].Select(FCNewGamePage.Value)));
        // The flag outlasts the half second that Tap waits and falls by itself on the clock, with
        // no further input.
        f.Driver.Advance(2.1f);
        Assert.False(f.Page.emptyErrorTextStatus);
    }

    [Fact]
    public void AcesGoUpAndAFoundationCardTappedMovesOnWithItsScore()
    {
        f.Lay("c0: KS AH", "c1: QD");
        f.Tap(f.Card("AH"));
        Assert.Equal((8, 10), (f.Card("AH").CardColumn, f.Data.score));
        // The second tap moves the Ace to the next foundation. It counts as a step but earns
        // nothing, so the score stays at 10 while steps reaches 2.
        f.Tap(f.Card("AH"));
        Assert.Equal((9, 10), (f.Card("AH").CardColumn, f.Data.score));
        Assert.Equal(2, f.Data.steps);
    }

    [Fact]
    public void ARunOfferedToAColumnMovesTheCardThatFitsAlone()
    {
        f.Lay("c0: 9S 8H 7C", "c1: 8D", "c2: KS", "c3: KH", "c4: KC", "c5: KD", "c6: QS", "c7: QH");
        // The handlers are called directly here. Pressed runs first, as the argument, so
        // SelectedCardColumn is set before OnPlayerSelected starts.
        f.Page.OnPlayerSelected(Pressed(f.Card("9S")));
        Assert.Equal(3, f.Page.SelectedCardsList.Count);
        f.Page.SelectedCardsList.ForEach(c => c.DragOrNot = true);
        f.Page.OnPlayerRelease(-99, 1, false, false, false);
        f.Settle();
        // All three cards were picked up, but the 8D accepts only a black Seven. The 7C goes
        // alone, the 9S and 8H stay, and the record counts one card.
        Assert.Equal("8D 7C", FCCardText.Join(f.Page.DealCardsTotalList[1].Select(FCNewGamePage.Value)));
        Assert.Equal("9S 8H", FCCardText.Join(f.Page.DealCardsTotalList[0].Select(FCNewGamePage.Value)));
        Assert.Equal(["0_1_1"], f.Page.StepActions.Select(s => s.ToString()));
    }

    /// <summary>
    /// Sets the page's selected column from the card, which a direct call to OnPlayerSelected needs
    /// beforehand, and hands the card back so that it can be used inline.
    /// </summary>
    private PokerCard Pressed(PokerCard card)
    {
        f.Page.SelectedCardColumn = card.CardColumn;
        return card;
    }

    [Fact]
    public void DragsFollowTheRunLimitAndDropOnlyOnAcceptingPiles()
    {
        // One empty cell and no empty column: runs of two move, so 10D with the two cards below it does not lift.
        f.Lay("c0: 10D 9S 8H", "c1: 10H", "c2: KS", "c3: KH", "c4: KC", "c5: KD", "c6: QS", "c7: QH", "x0: 2C", "x1: 2D", "x2: 2H");
        // One empty cell allows 1 + 1 = 2 cards, so the highest card that lifts is the 9S in row
        // 1.
        Assert.Equal(1, f.Page.CardListAbleToMoveNumber[0]);
        f.Drag(f.Card("10D"), 1);
        Assert.Empty(f.Page.StepActions);
        Assert.Equal("10D 9S 8H", FCCardText.Join(f.Page.DealCardsTotalList[0].Select(FCNewGamePage.Value)));

        f.Drag(f.Card("9S"), 1);
        Assert.Equal("10H 9S 8H", FCCardText.Join(f.Page.DealCardsTotalList[1].Select(FCNewGamePage.Value)));
        // Once the run has left, the 10D is the last card of its column and can be lifted. Pile 15
        // is the fourth cell, index 3 in TempAreaPokerCards.
        f.Drag(f.Card("10D"), 15);
        Assert.Equal(f.Card("10D"), f.Page.TempAreaPokerCards[3]);
        Assert.Equal(["0_1_2", "0_15_1"], f.Page.StepActions.Select(s => s.ToString()));
        // Let go over a pile that does not take it, the card flies back to its cell.
        f.Drag(f.Card("10D"), 3);
        Assert.Equal(f.Card("10D"), f.Page.TempAreaPokerCards[3]);
        Assert.Equal(2, f.Page.StepActions.Count);
    }

    [Fact]
    public void UndoCostsFivePointsAndTakesOnePressPerCoolDown()
    {
        f.Lay("c3: KS AH", "c4: QD", "c5: 10H", "c6: 9C");
        f.Drag(f.Card("9C"), 5);
        // Set after the drag, so that only the Ace's 10 points and the cost of the undo affect the
        // numbers below.
        f.Data.score = 20;
        f.Tap(f.Card("AH"));
        Assert.Equal(30, f.Data.score);
        // Two records: the second press falls within the cool-down and takes nothing more back.
        f.Page.OnPopStepRelease();
        f.Driver.Advance(0.1f);
        f.Page.OnPopStepRelease();
        f.Settle();
        // The undo takes back the Ace's 10 points and charges 5 more: 30 - 10 - 5 = 15. It also
        // counts as a step, so two moves and one undo make 3.
        Assert.Equal((15, 3, false), (f.Data.score, f.Data.steps, f.Data.NoPopAction));
        Assert.Equal((3, 5), (f.Card("AH").CardColumn, f.Card("9C").CardColumn));
        // Settling took half a second, so the cool-down is over and this press undoes the older
        // record. With no records left the button is switched off.
        f.Page.OnPopStepRelease();
        f.Settle();
        Assert.Equal(6, f.Card("9C").CardColumn);
        Assert.Empty(f.Page.StepActions);
        Assert.False(f.Page.btnPopStep.Interactable);

        // Two moves, two presses 0.25 s apart: both are undone.
        f.Tap(f.Card("AH"));
        f.Tap(f.Card("QD"));
        // The QD can reach the KS only because the Ace has left it, so the undo must take the
        // Queen back before the Ace.
        Assert.Equal(3, f.Card("QD").CardColumn);
        f.Page.OnPopStepRelease();
        f.Driver.Advance(0.25f);
        // A press after 0.25 s works while one after 0.1 s is ignored, so the cool-down lies
        // between the two.
        f.Page.OnPopStepRelease();
        f.Settle();
        Assert.Equal((3, 4), (f.Card("AH").CardColumn, f.Card("QD").CardColumn));
    }

    [Fact]
    public void AnUndoPressDuringTheCoolDownLooksAtNothingElse()
    {
        f.Lay("c3: KS AH", "c4: QD");
        f.Tap(f.Card("AH"));
        f.Tap(f.Card("QD"));
        f.Page.OnPopStepRelease();
        Assert.Contains((Config.UITag.Auto, 2), f.Messages);

        // The second press comes within the cool-down: no undo, and the offer is not looked at again.
        f.Messages.Clear();
        // The messages are cleared first, so an Auto message seen later could come only from the
        // second press.
        f.Driver.Advance(0.1f);
        f.Page.OnPopStepRelease();
        Assert.DoesNotContain(f.Messages, m => m.Tag == Config.UITag.Auto);
        Assert.Single(f.Page.StepActions);
    }

    [Fact]
    public void AnUndoneCardReturnsToItsRowOnAColumnLeftAsDealt()
    {
        // An Ace the deal leaves at the foot of a column goes up at the double tap, with nothing else touching it.
        var number = Enumerable.Range(1, 200).First(n => FCTable.Deal(n).Columns.Any(c => c[^1].Number == 1));
        f.Deal(number);
        // The column and the screen position are noted before anything moves, since the card must
        // come back to exactly that place.
        var ace = f.Page.DealCardsTotalList.First(c => c[^1].CardNumber == 1)[^1];
        var column = ace.CardColumn;
        var dealt = HeadlessDriver.CenterOf(ace.GameObject);
        f.Page.OnBgDoubleClickByUser();
        f.Driver.Advance(1);
        Assert.True(FCRules.IsFoundation(ace.CardColumn));
        // The double tap may send up more cards than the Ace, so undo is pressed until no record
        // is left. Waiting 0.3 s between presses clears the cool-down, and the bound of 60 ends
        // the loop if undo stops working.
        Bounded.Until(() => f.Page.StepActions.Count == 0, () =>
        {
            f.Page.OnPopStepRelease();
            f.Driver.Advance(0.3f);
        }, 60, "undoing every step");
        f.Settle();
        Assert.Equal(column, ace.CardColumn);
        Assert.Equal(dealt, HeadlessDriver.CenterOf(ace.GameObject));
    }

    [Fact]
    public void AutoCollectKeepsToTheSafeLimitAndPacesItsSteps()
    {
        f.Lay("c2: 3S AS", "c5: KD AH", "c6: 2H", "x1: 2S");
        f.Page.OnBgDoubleClick();
        var landed = new List<(double Time, int Cards, float Pause)>();
        var start = Solitaire.Engine.Time.RealtimeSinceStartup;
        // Stepping one frame at a time notes when the foundation count changes and what pause is
        // in force then. The first entry is the starting count of zero, which is why the checks
        // below begin at index 1.
        while (Solitaire.Engine.Time.RealtimeSinceStartup - start < 1.5f)
        {
            f.Driver.Step();
            var t = Solitaire.Engine.Time.RealtimeSinceStartup - start;
            var up = f.Page.CollectionCardsTotalList.Sum(x => x.Count);
            if (landed.Count == 0 || landed[^1].Cards != up)
            {
                landed.Add((t, up, f.Page.delayInterval));
            }
        }
        // Column Aces first (column 2 before column 5), then 2H, then the cell's 2S; 3S waits for the other suits.
        Assert.Equal("c0: / c1: / c2:3S / c3: / c4: / c5:KD / c6: / c7: / f0:AS 2S / f1:AH 2H / f2: / f3: / x0: / x1: / x2: / x3:",
            f.Snapshot());
        Assert.Equal(["2_8_1", "5_9_1", "6_9_1", "13_8_1"], f.Page.StepActions.Select(s => s.ToString()));
        // The page's first chain starts 0.2 s after the double tap; each step then leaves a shorter pause behind it,
        // counted from the landing of its card, down to 0.02 s, which the next chain starts with.
        Assert.InRange(landed[1].Time, 0.2, 0.25);
        // The pause starts at 0.2 and drops by 0.06 a card: 0.14, 0.08, 0.02. The fourth card
        // would take it below zero, so it stays at 0.02.
        Assert.Equal([0.14f, 0.08f, 0.02f, 0.02f], landed.Skip(1).Select(l => MathF.Round(l.Pause, 3)));
        Assert.Equal(0.02f, f.Page.checkCollectionDelay, 3);
        Assert.False(f.Page.tagForCheckCollection);
        Assert.False(f.Page.maskForDealCard.Enabled);

        // The double tap lifts the limit. The collect tone has climbed one step a card and only an undo starts it again.
        Assert.Equal(4, f.Page.scoresound);
        // The 3S was held back while clubs and diamonds had nothing up. The user's own double tap
        // ignores that limit and sends it to foundation 8.
        f.Page.OnBgDoubleClickByUser();
        f.Driver.Advance(1);
        Assert.Equal(8, f.Card("3S").CardColumn);
        Assert.Equal(5, f.Page.scoresound);
        f.Page.OnPopStepRelease();
        Assert.Equal(0, f.Page.scoresound);
    }

    [Fact]
    public void OfferIsMadeOncePerGameWhenEverythingCanGoUp()
    {
        // The resumed table is tested at once; later tests in the same game send nothing.
        f.Lay([.. FCTableText.Foundations("8S JH KC KD"), "c0: KS 9S", "c1: QS KH 10S", "c2: JS QH"]);
        // Lay has already resumed the table and so sent the offer. This second test must add
        // nothing, which leaves one Auto message in the list.
        f.Page.CheckCanAutoCollect();
        Assert.Equal([(Config.UITag.Auto, 1)], f.Messages.Where(m => m.Tag == Config.UITag.Auto));

        f.Page.OnBgDoubleClickByUser();
        // The cards go up over many frames, so the test waits for the Win message, for ten seconds
        // at most. By then the state is LevelClear.
        Assert.True(f.Driver.RunUntil(() => f.Messages.Contains((Config.UITag.Win, 1)), 10));
        Assert.Equal(GameState.LevelClear, f.Data.state);
    }

    [Fact]
    public void HintsPlayInTurnAndALostTableOpensTheLoseDialog()
    {
        f.Lay("c1: KS 7H", "c3: 10D", "c5: 8C", "f2: AH 2H 3H 4H 5H 6H", "x0: 9C", "x1: 2S", "x2: 2D", "x3: 2C", "c0: 5S", "c2: 5C",
            "c4: 5D", "c6: KD", "c7: KH");
        f.Page.OnHintRelease();
        f.Driver.Step();
        // The 7H could also go onto the 8C in column 5, but it is listed once, with foundation 10.
        // The second hint takes the 9C from the first cell to the 10D.
        Assert.Equal([(1, 10), (12, 3)], f.Page.HintObjList.Select(h => (h.From, h.To)));
        Assert.True(f.Page.showHint);
        Assert.True(f.Page.CheckStorageTransform.ChildCount > 0);

        // All cells are full, the columns hold only Fives and Nines, and the foundations lack
        // every Ace, so no card can move anywhere.
        f.Lay("c0: 5S", "c1: 5H", "c2: 5C", "c3: 5D", "c4: 9D", "c5: 9S", "c6: 9H", "c7: 9C", "x0: 2S", "x1: 2D", "x2: 2H", "x3: 2C");
        f.Messages.Clear();
        f.Page.OnHintRelease();
        Assert.Contains((Config.UITag.Waring, 7), f.Messages);
        Assert.False(f.Page.showHint);
        // The dialog is only a message here; the game itself is still in play.
        Assert.Equal(GameState.Playing, f.Data.state);
    }

    [Fact]
    public void LeavingAndComingBackResumesTheSameTableFromTheFile()
    {
        f.Deal(5);
        var column = f.Page.DealCardsTotalList.FindIndex(c => c.Count > 0);
        f.Drag(f.Page.DealCardsTotalList[column][^1], 12);
        // SaveForLeaving puts the table into the record and Preferences.Save writes it to disk.
        // Both must come before the store is replaced, or the new one would read an older file.
        f.Page.SaveForLeaving();
        var before = f.Snapshot();
        RecordStore.Preferences.Save();

        RecordStore.Preferences = new Solitaire.Engine.Storage.PreferenceStore(Path.Combine(f.Sandbox.Folder, Solitaire.Engine.Storage.PreferenceStore.DefaultFileName));
        FCGameData.Instance = FCGameData.Load();
        // This flag makes StartGame take up the stored table instead of dealing.
        Assert.True(FCGameData.Instance.IsContinue);
        f.Page.StartGame();
        f.Settle();
        Assert.Equal(before, f.Snapshot());
        Assert.Equal(["" + column + "_12_1"], f.Page.StepActions.Select(s => s.ToString()));
        Assert.Equal(GameState.Playing, f.Data.state);

        // A damaged table is not resumed: its deal starts again from the stored order.
        var data = FCGameData.Instance;
        // One card less leaves a table of 51. IsContinue is set by hand so that StartGame tries to
        // resume and has to turn the table down.
        data.PokerCardOptionsLists[0].RemoveAt(0);
        data.IsContinue = true;
        f.Page.StartGame();
        f.Driver.Advance(2.2f);
        Assert.Equal(FCTable.Deal(5).Columns[0], f.Page.DealCardsTotalList[0].Select(FCNewGamePage.Value));
        Assert.Empty(f.Page.StepActions);
    }

    [Fact]
    public void AnUndoRecordNamingAnEmptyCellIsNotReversedAndTheListIsDropped()
    {
        f.Deal(5);
        var column = f.Page.DealCardsTotalList.FindIndex(c => c.Count > 0);
        f.Drag(f.Page.DealCardsTotalList[column][^1], 12);
        // Two moves are made so that a sound older record lies beneath the one about to be
        // spoiled.
        f.Drag(f.Page.DealCardsTotalList[column + 1][^1], 13);
        // The newest record says its card went to the third cell, which is empty.
        f.Page.StepActions[^1].To = 14;
        var (table, score) = (f.Snapshot(), f.Data.score);

        // Waits out any cool-down, so that the press is judged by its record and not ignored for
        // coming too soon.
        f.Driver.Advance(0.3f);
        f.Page.OnPopStepRelease();
        f.Settle();

        Assert.Equal(table, f.Snapshot());
        Assert.Equal(score, f.Data.score);
        // The sound older record goes as well: after one mismatch the whole list is dropped, while
        // cards and score stay as they were.
        Assert.Empty(f.Page.StepActions);
        Assert.False(f.Page.btnPopStep.Interactable);
        Assert.Contains(f.Sandbox.Lines, l => l.StartsWith("The undo list does not fit the FreeCell table", StringComparison.Ordinal));
    }

    [Fact]
    public void ATableStoredWithAFoundationOutOfOrderIsNotResumed()
    {
        f.Lay([.. FCTableText.Foundations("QS KH KC KD"), "c4: KS"]);
        f.Page.SaveForLeaving();
        var data = FCGameData.Instance;
        // Swapping the numbers of the Ace and Two of Spades keeps all 52 cards present, so a count
        // would not notice. Only the order within the foundation is wrong.
        var spades = data.PokerCardOptionsLists[FCRules.FirstFoundation];
        (spades[0].CardNumber, spades[1].CardNumber) = (2, 1);
        // The flag still asks for a resume, so the refusal must come from the check of the table.
        Assert.True(data.IsContinue);

        f.Page.StartGame();
        f.Driver.Advance(2.2f);

        Assert.Contains(f.Sandbox.Lines, l => l == "Saved FreeCell table is incomplete or breaks the rules; its deal is started again");
        Assert.All(f.Page.CollectionCardsTotalList, pile => Assert.All(pile, (card, row) => Assert.Equal(row + 1, card.CardNumber)));
    }

    [Fact]
    public void AWinPlaysAFreeCellCelebrationThatATapEnds()
    {
        // The fixture turns the win animation off; this test needs it on, and before the winning
        // move.
        CommonSetting.Instance.WinAnimation = true;
        f.Lay([.. FCTableText.Foundations("QS KH KC KD"), "c4: KS"]);
        f.Tap(f.Card("KS"));
        Assert.Equal(GameState.Win, f.Data.state);
        Assert.Contains((Config.UITag.SliderMenu, 8), f.Messages);
        // The celebration starts after a delay, and by then the page has emptied its foundation
        // lists.
        f.Driver.Advance(1.1f);
        var celebration = f.Page.UIParent.GameObject.GetComponent<GameOverAnimation>();
        Assert.NotNull(celebration);
        Assert.StartsWith("FC", celebration.GetType().Name);
        Assert.All(f.Page.CollectionCardsTotalList, x => Assert.Empty(x));

        f.Driver.Tap(new System.Numerics.Vector2(360, 640));
        Assert.True(f.Driver.RunUntil(() => f.Data.state == GameState.LevelClear, 1));
        // The state changes first and the Win message follows within 0.35 s, so it must not be
        // there yet.
        Assert.DoesNotContain((Config.UITag.Win, 1), f.Messages);
        f.Driver.Advance(0.35f);
        Assert.Contains((Config.UITag.Win, 1), f.Messages);
        Assert.Equal(0, f.Page.AnimationTransform.ChildCount);
    }

    [Fact]
    public void ANewDealIsNeverADailyChallengeAndTheDoubleTapRunsFreeCellsClock()
    {
        f.Deal(3);
        // Set to true beforehand, so that the false below shows StartDeal clearing it.
        f.Data.DailyChallenge = true;
        f.Page.StartDeal(DealStart.Random, false);
        Assert.False(f.Data.DailyChallenge);
        f.Driver.Advance(2.2f);

        // Each game has its own clock flag. Lowering the one in GameData first shows that the
        // double tap raises only FreeCell's.
        GameData.Instance.StartCalcTime = false;
        f.Page.OnBgDoubleClickByUser();
        Assert.True(f.Data.StartCalcTime);
        Assert.False(GameData.Instance.StartCalcTime);
    }

    [Fact]
    public void LeftHandMirrorsTheTopRowAndTheCardsOnIt()
    {
        f.Lay("c0: KS", "f0: AH", "x1: 9C");
        CommonSetting.Instance.LeftHand = true;
        f.Page.RefreshLeftHand();
        // Mirroring flips the sign of x. Foundations then run from 311 down in steps of 85 (311,
        // 226, 141, 56), and the cells take the negative side. The cards on them move too: the AH
        // to 311 and the 9C, in the second cell, to -141. Column 0 stays at -311, since only the
        // top row is mirrored.
        Assert.Equal([311f, 226, 141, 56], f.Page.tarnwickbgground.Select(b => b.Transform.LocalPosition.X));
        Assert.Equal([-56f, -141, -226, -311], f.Page.cardTempbgground.Select(b => b.Transform.LocalPosition.X));
        Assert.Equal(311, f.Card("AH").CurentPosition.X);
        Assert.Equal(-141, f.Card("9C").CurentPosition.X);
        Assert.Equal(-311, f.Card("KS").CurentPosition.X);

        // Changing the setting back and refreshing must restore the first layout, so the mirroring
        // does not build up from one refresh to the next.
        CommonSetting.Instance.LeftHand = false;
        f.Page.RefreshLeftHand();
        Assert.Equal(-311, f.Card("AH").CurentPosition.X);
    }
}
