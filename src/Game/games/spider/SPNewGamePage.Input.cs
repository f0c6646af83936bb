using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    private const int NoTarget = -99;

    // Where the run in hand was lifted from; its cards stay in the model's column until a move takes them.
    private int handColumn = -1;
    private int handRow = -1;

    /// <summary>A card was pressed: a card of its column's movable run lifts the run from it on into the hand.</summary>
    public void OnPlayerSelected(PokerCard thispokercard)
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }
        StartClock();
        CheckEffectSetFalse();
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByDoTween(true);
            SelectedCardsList.Clear();
        }
        var column = thispokercard.CardColumn;
        if (thispokercard.IsBack || !SpiderTable.IsColumn(column))
        {
            return;
        }
        var row = DealCardsTotalList[column].IndexOf(thispokercard);
        if (row >= 0)
        {
            RefreshSelected(column, row);
        }
    }

    /// <summary>Lifts the cards of column <paramref name="column"/> from <paramref name="row"/> on, when they are its movable run.</summary>
    private void RefreshSelected(int column, int row)
    {
        if (row < model.RunStart(column))
        {
            return;
        }
        var cards = DealCardsTotalList[column];
        SelectedCardsList.AddRange(cards.GetRange(row, cards.Count - row));
        cards.RemoveRange(row, cards.Count - row);
        handColumn = column;
        handRow = row;
        foreach (var card in SelectedCardsList)
        {
            card.IsSelecting = true;
            if (card.DragAndDropController is { } drag)
            {
                drag.IsEnable = true;
            }
            card.SetParent(SelectListStorageTransform, SiblingSite.Last);
        }
        for (var t = 0; t < SpiderTable.ColumnCount; t++)
        {
            PokerCardList_Deal_ParaList[t].isMoveIn_Allowed = SpiderTargets.AcceptsDrop(model, column, row, t);
        }
    }

    /// <summary>The pressed card was released: the hand is dropped, or a press that lifted nothing re-lays its column.</summary>
    public void OnPlayerRelease(PokerCard thispokercard)
    {
        if (SelectedCardsList.Count > 0)
        {
            OnPlayerRelease(thispokercard.CardColumn, NoTarget, true, false, false);
            return;
        }
        var column = thispokercard.CardColumn;
        if (!SpiderTable.IsColumn(column) || Data.state != GameState.Playing)
        {
            return;
        }
        var spacing = PokerCardList_Deal_ParaList[column];
        if (spacing.showSpace == spacing.showDescendingShow)
        {
            CalcColumnSpace(column);
        }
        else
        {
            CalcColumnSpaceAvg(column);
        }
        RefreshColumnSite(column, false, 0);
    }

    public void OnPlayerDoubleClick(PokerCard thispokercard) => CheckEffectSetFalse();

    /// <summary>
    /// The drop resolution: a tap (no drag) moves the whole run by the tap priority; a drag goes to the nearest
    /// accepting column when let go near it, else to the column under the finger; anything else goes back.
    /// </summary>
    public void OnPlayerRelease(int cardColumn, int toColumn, bool reselect, bool cantmovecancelselect, bool click)
    {
        if (SelectedCardsList.Count == 0)
        {
            return;
        }
        var dragged = SelectedCardsList[0].DragOrNot;
        CheckEffectSetFalse();
        TableKit.SetMask(maskForSelect, false);
        if (cardColumn == handColumn && !dragged && toColumn == NoTarget)
        {
            AutoMoveToAvaiblePlace();
            return;
        }
        foreach (var card in SelectedCardsList)
        {
            card.CurentPosition = card.Transform.LocalPosition;
            card.TargetPosition = card.Transform.LocalPosition;
        }
        var target = toColumn != NoTarget ? toColumn : DropColumn();
        var moved = false;
        if (!SpiderTable.IsColumn(target))
        {
            BackToTheOriginalColumnByDoTween(!dragged);
        }
        else if (target == handColumn)
        {
            BackToTheOriginalColumnByDoTween(false);
        }
        else
        {
            moved = CardsFromSelectedToPlayPool(target, click, !dragged, false);
        }
        SelectedCardsList.Clear();
        if (moved && model.Stock.Count == 0 && !model.IsWon && !SpiderHints.AnythingToDo(model))
        {
            Lose();
        }
        undo.RefreshAfterMove();
    }

    /// <summary>The column a dragged run was let go over, or -1 for none.</summary>
    private int DropColumn()
    {
        var pressed = SelectedCardTransform?.LocalPosition ?? SelectedCardsList[0].Transform.LocalPosition;
        var landscape = DeviceChange.orientation > 2;
        var best = 9999f;
        var candidate = -1;
        for (var i = 0; i < SpiderTable.ColumnCount; i++)
        {
            if (i == handColumn || !PokerCardList_Deal_ParaList[i].isMoveIn_Allowed)
            {
                continue;
            }
            var distance = MathF.Abs(MathF.Truncate(pressed.X) - ColumnBase(i).X);
            if (distance < best)
            {
                best = distance;
                candidate = i;
            }
        }
        var reach = landscape ? 80 : 60;
        if (candidate >= 0 && MathF.Abs(SelectedCardsList[0].Transform.LocalPosition.X - ColumnBase(candidate).X) <= reach)
        {
            return candidate;
        }
        // The column whose span (half a column's distance either side of its place) holds the finger.
        var under = (int)MathF.Floor((pressed.X - ColumnBase(0).X + dealcardAreaIntervalX / 2) / dealcardAreaIntervalX);
        if (!SpiderTable.IsColumn(under) || (MathF.Truncate(pressed.Y) > checkCollectAreaY && under >= 4))
        {
            return -1;
        }
        return under;
    }

    /// <summary>A tap on a run: the whole run to the column the tap priority names, else a shake and a stop sound.</summary>
    private void AutoMoveToAvaiblePlace()
    {
        var target = SpiderTargets.TapTarget(model, handColumn, handRow);
        if (target >= 0 && CardsFromSelectedToPlayPool(target, true, false, true))
        {
            SelectedCardsList.Clear();
            CheckIsWin();
        }
        else
        {
            TableKit.PlaySound(Config.SoundType.stop);
            var hand = SelectedCardsList.ToList();
            SelectedCardsList.Clear();
            Sync();
            foreach (var card in hand)
            {
                card.IsSelecting = false;
                card.DragOrNot = false;
                card.SetParent(DealAreaStorageTransforms[handColumn], SiblingSite.Last);
                card.Shake();
            }
        }
        undo.RefreshAfterMove();
    }

    /// <summary>A run let go on column <paramref name="toColumn"/>'s empty place (its slot): an empty column takes it.</summary>
    public void OnCardAreaRelease(int toColumn)
    {
        if (SelectedCardsList.Count == 0 || model.Columns[toColumn].Count != 0)
        {
            return;
        }
        CheckEffectSetFalse();
        CardsFromSelectedToPlayPool(toColumn, true, false, false);
        SelectedCardsList.Clear();
    }

    /// <summary>Puts the hand back on its column: at once with <paramref name="quicksite"/>, else in a short flight.</summary>
    public void BackToTheOriginalColumnByDoTween(bool quicksite)
    {
        if (!SpiderTable.IsColumn(handColumn))
        {
            return;
        }
        foreach (var card in SelectedCardsList)
        {
            card.IsSelecting = false;
            card.DragOrNot = false;
        }
        Sync();
        CalcColumnSpace(handColumn);
        RefreshColumnSite(handColumn, quicksite, 0);
    }

    /// <summary>
    /// Moves the hand (or its tail that fits) onto column <paramref name="index"/> through the rules; the rest goes back.
    /// True when cards moved.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool click, bool quickBackSite, bool totalMatch)
    {
        if (!SpiderTable.IsColumn(index) || !SpiderTable.IsColumn(handColumn))
        {
            return false;
        }
        var from = handColumn;
        var result = model.Move(from, handRow, index, totalMatch);
        foreach (var card in SelectedCardsList)
        {
            card.IsSelecting = false;
            card.DragOrNot = false;
        }
        Sync();
        if (!result.Any)
        {
            CalcColumnSpace(from);
            RefreshColumnSite(from, quickBackSite, 0);
            undo.RefreshAfterMove();
            return false;
        }
        SettleColumn(from, quickBackSite);
        RefreshColumnMask(index, true);
        CalcColumnSpace(index);
        RefreshColumnSite(index, false, 0);
        FaceSync(index);
        if (result.CompletedRun)
        {
            TableKit.SetMask(maskForDealCard, true);
            After(0.2f, () =>
            {
                TableKit.SetMask(maskForDealCard, false);
                CollectCard(index, SpiderTable.RunLength);
            });
        }
        ShowCounters();
        return true;
    }

    /// <summary>A tap on the stock: one face-up card onto every column, unless the rules refuse the row.</summary>
    public void ClickCardBackToOpen(PokerCard pcard)
    {
        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        if (Data.state != GameState.Playing || !model.CanDealRow(CommonSetting.Instance.UnlimitedDealCard))
        {
            return;
        }
        model.DealRow();
        Sync();
        var delay = 0f;
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var column = DealCardsTotalList[c];
            var card = column[^1];
            card.DragOrNot = false;
            card.IsInGamePool = true;
            card.MoveDelay = delay;
            card.CardColumn = c;
            card.CardIndex = column.Count - 1;
            if (card.CardBgBoxCollider2D is { } face)
            {
                face.IsEnable = true;
            }
            if (card.CardBackBoxCollider2D is { } back)
            {
                back.Enabled = false;
            }
            RefreshColumnMask(c, false);
            CalcColumnSpace(c);
            card.SetParent(DealCardsStorageTransform, SiblingSite.Last);
            var spot = RefreshColumnSite(c, false, delay, column.Count - 1);
            card.TargetPosition = spot;
            delay += card.DealCard(spot, delay, true, true, false);
        }
        TableKit.SetMask(maskForDealCard, true);
        After(delay, CheckCanCollect);
        RefreshWashedCardListCollider();
        TableKit.PlaySound(Config.SoundType.spiderDeal);
        ShowCounters();
    }

    /// <summary>Re-dims, re-spaces and re-lays a column and shows its cards' faces as the rules have them.</summary>
    private void SettleColumn(int column, bool quick)
    {
        RefreshColumnMask(column, true);
        CalcColumnSpace(column);
        RefreshColumnSite(column, quick, 0);
        FaceSync(column);
    }

    /// <summary>Turns the column's cards to the faces the rules have them (a short turn up, or face down at once).</summary>
    private void FaceSync(int column)
    {
        foreach (var card in model.Columns[column])
        {
            var pokerCard = Of(card);
            if (!card.IsBack && pokerCard.IsBack)
            {
                pokerCard.BackToOpen(0.1f, 0);
            }
            else if (card.IsBack && !pokerCard.IsBack)
            {
                pokerCard.IsBack = true;
                if (pokerCard.CardBackBoxCollider2D is { } back)
                {
                    back.Enabled = false;
                }
            }
        }
    }

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of real time; a new game stops it.</summary>
    private void After(float seconds, Action then) => timers.Add(StartRoutine(Wait(seconds, then)));

    private readonly List<Routine> timers = [];

    private static System.Collections.IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    private void StopTimers()
    {
        foreach (var timer in timers)
        {
            StopRoutine(timer);
        }
        timers.Clear();
    }
}
