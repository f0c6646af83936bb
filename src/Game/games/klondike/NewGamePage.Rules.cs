using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private bool IsVegas => Data.scoreMode == 3;

    /// <summary>Marks the piles that accept the cards in hand (flags indexed by pile code 0 to 10).</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selectColumn, int columnIndex)
    {
        EnsureAllowFlags();
        for (var i = 0; i < PileFlagCount; i++)
        {
            DealCardsMoveInAllowState[i] = false;
        }
        if (selectColumn <= -2 || SelectedCardsList.Count == 0)
        {
            return;
        }
        var first = CardFace.Of(SelectedCardsList[0]);
        var last = CardFace.Of(SelectedCardsList[^1]);
        foreach (var pile in piles.All.Where(p => p.Code != selectColumn))
        {
            if (pile.Role == PileRole.Column)
            {
                DealCardsMoveInAllowState[pile.Code] = CardRules.FitsAlternating(pile.TopFace, first);
            }
            else if (pile.Role == PileRole.Foundation)
            {
                DealCardsMoveInAllowState[pile.Code] = CardRules.FitsFoundation(pile.TopFace, last);
            }
        }
    }

    /// <summary>True when the two cards could lie in one run of alternating colours.</summary>
    public bool BelongToTheSameListPattern(PokerCard cardOne, PokerCard cardTwo)
        => CardRules.SameAlternatingPattern(CardFace.Of(cardOne), CardFace.Of(cardTwo));

    /// <summary>
    /// Drops the cards in hand onto column <paramref name="index"/>. With <paramref name="click"/> the cards fly,
    /// otherwise they are placed at once. Part of a run may move; the rest goes back.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool click, bool quickBackSite)
    {
        if (!piles.Is(index, PileRole.Column) || SelectedCardsList.Count == 0)
        {
            return false;
        }
        var source = SelectedCardsList[0].CardColumn;
        var column = piles.Get(index)!;
        // The card of the hand that goes onto the column's top: the King on an empty column, else the next lower card.
        var k = column.Top is { } top
            ? BelongToTheSameListPattern(top, SelectedCardsList[0]) ? SelectedCardsList.FindLastIndex(c => c.CardNumber == top.CardNumber - 1) : -1
            : SelectedCardsList[0].CardNumber == 13 ? 0 : -1;
        var moved = false;
        if (k < 0)
        {
            BackToTheOriginalColumnByTween(column.Count > 0 && quickBackSite);
            SelectedCardsList.Clear();
        }
        else if (column.Count == 0 && index == source)
        {
            mover.Place(SelectedCardsList, index);
            SelectedCardsList.Clear();
        }
        else
        {
            var count = SelectedCardsList.Count - k;
            var run = SelectedCardsList.GetRange(k, count);
            SelectedCardsList.RemoveRange(k, count);
            StepActions.Add(new StepAction
            {
                From = source,
                To = index,
                CardCount = count,
                PreCardIsBack = k == 0 && TurnsUpCard(source),
            });
            if (click)
            {
                mover.Fly(run, index, source == -1 ? 0.2f : 0.08f);
            }
            else
            {
                mover.Place(run, index);
            }
            ScoreForColumnDrop(source);
            CountMove();
            if (SelectedCardsList.Count > 0)
            {
                BackToTheOriginalColumnByTween(quickBackSite);
                SelectedCardsList.Clear();
            }
            else
            {
                CheckLastCard();
            }
            moved = true;
        }
        RefreshUndoAfterMove();
        return moved;
    }

    /// <summary>True when taking cards from pile <paramref name="source"/> left a face-down card on top of a column.</summary>
    private bool TurnsUpCard(int source) => piles.Is(source, PileRole.Column) && piles.Get(source)!.Top is { IsBack: true };

    private void ScoreForColumnDrop(int source)
    {
        if (source == -1)
        {
            ScoreChange(IsVegas ? 0 : 5);
        }
        else if (piles.Is(source, PileRole.Foundation))
        {
            ScoreChange(IsVegas ? -5 : -10);
        }
    }

    /// <summary>Drops the last card in hand onto a foundation (7 to 10); the rest of the hand goes back.</summary>
    public bool CardsFromSelectedToCollections(int toColumn)
    {
        if (!piles.Is(toColumn, PileRole.Foundation) || SelectedCardsList.Count == 0)
        {
            return false;
        }
        var last = SelectedCardsList[^1];
        var from = last.CardColumn;
        if (toColumn == from)
        {
            BackToTheOriginalColumnByTween(false);
            SelectedCardsList.Clear();
            return false;
        }
        var fits = CardRules.FitsFoundation(piles.Get(toColumn)!.TopFace, CardFace.Of(last));
        if (fits)
        {
            SelectedCardsList.RemoveAt(SelectedCardsList.Count - 1);
            mover.Fly(last, toColumn, from == -1 ? 0.2f : Math.Abs(toColumn - 7 - from) < 4 ? 0.08f : 0.12f);
        }
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByTween(false);
            foreach (var card in SelectedCardsList)
            {
                card.IsSelecting = false;
                card.DragOrNot = false;
            }
            SelectedCardsList.Clear();
        }
        if (!fits)
        {
            return false;
        }
        PlayCollectionEffect(toColumn - 7, true);
        StepActions.Add(new StepAction { From = from, To = toColumn, CardCount = 1, PreCardIsBack = TurnsUpCard(from) });
        CountMove();
        if (!piles.Is(from, PileRole.Foundation))
        {
            ScoreChange(IsVegas ? 5 : 10);
        }
        RefreshCollectionListsCollider(toColumn);
        CheckLastCard();
        RefreshUndoAfterMove();
        return true;
    }

    /// <summary>
    /// Sends the top card of a column (0 to 6) or the waste (-1) to a foundation. Without the player's request
    /// (<see cref="doubleClick"/>) only cards up to one above the lowest foundation go up.
    /// </summary>
    public void CheckCollectCard(int column)
    {
        var pile = column == -1 || piles.Is(column, PileRole.Column) ? piles.Get(column) : null;
        if (pile?.Top is { IsBack: false } card && FoundationFor(card, doubleClick) is var f and >= 0)
        {
            pile.Cards.RemoveAt(pile.Count - 1);
            mover.Fly(card, f + 7, Math.Abs(f - column) < 4 ? 0.08f : 0.12f);
            StepActions.Add(new StepAction { From = column, To = f + 7, CardCount = 1, PreCardIsBack = TurnsUpCard(column) });
            CountMove();
            ScoreChange(IsVegas ? 5 : 10);
            PlayCollectionEffect(f, true);
            PlayCollectSound();
            RefreshCollectionListsCollider(f + 7);
            if (column == -1)
            {
                RefreshOpenListCollider();
            }
            else
            {
                CheckLastCard();
            }
        }
        RefreshUndoAfterMove();
    }

    /// <summary>The foundation (0 to 3) that takes the card now, or -1; <paramref name="anyCard"/> lifts the safe-collect rule.</summary>
    public int FoundationFor(PokerCard card, bool anyCard)
        => CardRules.SafeFoundationFor(piles.TopFaces(PileRole.Foundation), CardFace.Of(card), anyCard);

    /// <summary>Turns up every column's face-down top card (+5 in standard scoring).</summary>
    public void CheckLastCard()
    {
        foreach (var column in DealCardsTotalList)
        {
            if (column.Count > 0 && column[^1].IsBack)
            {
                column[^1].BackToOpen(0.1f, 0.05f);
                if (!IsVegas)
                {
                    ScoreChange(5);
                }
            }
        }
    }

    /// <summary>Adds a signed delta to the score when scoring is on; the sum stops at the 32-bit limits.</summary>
    public void ScoreChange(int _score)
    {
        if (_score == 0 || Data.scoreMode < 2)
        {
            return;
        }
        score = Saturating.Add(score, _score);
        scoreValueNumber.Value = score.ToString();
        Data.score = score;
    }

    /// <summary>
    /// The press of the stock's top card: draws one or up to three cards onto the waste. While automatic moves run the
    /// draw waits for them to end, so that quick taps make the same table as slow ones.
    /// </summary>
    public void ClickCardBackToOpen(PokerCard pcard)
    {
        if (collect.Running)
        {
            queuedDraws++;
            return;
        }
        DrawFromStock();
    }

    /// <summary>A press swallowed by the touch blocker while automatic moves run: a press on the stock is kept as a draw.</summary>
    private void KeepBlockedDraw(Vector2 point)
    {
        if (collect.Running && washedCardsList.Count > 0 && washedCardsList[^1].CardBackSprite is { } back && back.HitTest(point))
        {
            queuedDraws++;
        }
    }

    /// <summary>Takes one kept draw once the automatic moves have ended and no finger is down (a tap under way ends on the card it pressed).</summary>
    private void TakeQueuedDraw()
    {
        if (queuedDraws > 0 && !collect.Running && !maskForDealCard.Enabled && !Input.PointerHeld && Data.state == GameState.Playing)
        {
            queuedDraws--;
            DrawFromStock();
        }
    }

    // A card on its way from the stock to the waste lets presses through to the stock under it: a quick second tap
    // is the next draw, not a grab of the card in flight.
    private static IEnumerator PassPressesInFlight(PokerCard card, float flight)
    {
        if (card.canvasGroup is not { } group)
        {
            yield break;
        }
        group.BlocksRaycasts = false;
        yield return new WaitForSeconds(flight);
        group.BlocksRaycasts = true;
    }

    private void DrawFromStock()
    {
        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        if (washedCardsList.Count == 0)
        {
            return;
        }
        var n = Data.cardMode == 3 ? Math.Min(3, washedCardsList.Count) : 1;
        StepActions.Add(new StepAction { From = -2, To = -1, CardCount = n });
        CountMove();
        stock.Draw(n, Data.cardMode == 3);
        RefreshOpenListCollider();
        RefreshWashedCardListCollider();
        waste.LayAfterDraw(card => StartRoutine(DelaySetCardRender(false, 0.2f, card)));
        foreach (var drawn in OpenCardsList.TakeLast(n))
        {
            StartRoutine(PassPressesInFlight(drawn, 0.2f));
        }
        PlaySound(Config.SoundType.dealone);
        if (AutomaticMoves(Data.isAuto))
        {
            OnBgDoubleClick();
        }
        if (washedCardsList.Count == 0)
        {
            LossTest();
        }
        RefreshUndoAfterMove();
        if (washedCardsList.Count > 0)
        {
            washedCardsList[^1].RenderCard(true);
        }
    }

    /// <summary>The recycle control: turns the waste back into the empty stock, within the Vegas pass limit.</summary>
    public void OnResetBackCardsRelease()
    {
        StartClock();
        if (washedCardsList.Count > 0 || OpenCardsList.Count == 0)
        {
            return;
        }
        if (Data.flipCardCount == 1)
        {
            // The last Vegas pass: the control hides only 0.5 s after the recycle that reached it.
            return;
        }
        StepActions.Add(new StepAction { IsResetWashedList = true, From = -2, To = -2, CardCount = 0 });
        CountMove();
        CancelSelectCardList(true);
        CheckEffectSetFalse();
        ResetOpenToBack();
        if (Data.flipCardCount > 1)
        {
            Data.flipCardCount--;
            if (Data.flipCardCount == 1)
            {
                StartRoutine(SetOpenCardDisable(false));
            }
        }
        CheckDeckCardRender();
    }

    /// <summary>Moves the waste into the stock reversed: the first card drawn in the pass becomes the new top.</summary>
    public void ResetOpenToBack()
    {
        if (washedCardsList.Count > 0 || OpenCardsList.Count == 0)
        {
            return;
        }
        stock.Recycle();
        SetMask(maskForCheck, true);
        maskForCheck.Transform.TweenScale(new Vector3(1, 1, 1), 0.03f).SetUpdate(true).OnComplete(() => SetMask(maskForCheck, false));
    }

    public void ResetWashedAction() => ResetOpenToBack();

    public IEnumerator SetOpenCardDisable(bool resetenable)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (!resetenable && Data.flipCardCount != 1)
        {
            // An undo within the wait gave the pass back: the control stays.
            yield break;
        }
        btnResetBackCards.GameObject.SetActive(resetenable);
        unenableSpritebg.GameObject.SetActive(!resetenable);
    }

    private void CountMove()
    {
        Data.steps = Saturating.Add(Data.steps, 1);
        stepCountsNumber.Value = Data.steps.ToString();
    }

    private void EnsureAllowFlags()
    {
        if (DealCardsMoveInAllowState.Count != PileFlagCount)
        {
            DealCardsMoveInAllowState = Enumerable.Repeat(false, PileFlagCount).ToList();
        }
    }

    /// <summary>Column c's first-card position.</summary>
    public Vector3 ColumnBase(int c) => dealCardsPosition + new Vector3(dealcardAreaIntervalX * c, 0, 0);

    /// <summary>Waste fan slot 0, 1 or 2.</summary>
    public Vector3 WasteSlot(int k) => waste.Slot(k);

    /// <summary>
    /// Where card <paramref name="i"/> of a waste of <paramref name="n"/> cards rests: the top three on the three slots
    /// (one or two cards from the first slot on), every card under them on the first.
    /// </summary>
    public Vector3 WasteFanSlot(int i, int n) => waste.FanSlot(i, n);
}
