using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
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
        CancelSelectCardList(true);
        var column = thispokercard.CardColumn;
        if (thispokercard.IsBack || !SpiderTable.IsColumn(column))
        {
            return;
        }
        var row = DealCardsTotalList[column].IndexOf(thispokercard);
        // Only a card of the column's movable run lifts it.
        if (row < 0 || row < model.RunStart(column))
        {
            return;
        }
        hand.Pick(column, row);
        hand.Lift();
        handColumn = column;
        handRow = row;
        for (var t = 0; t < SpiderTable.ColumnCount; t++)
        {
            Columns.Spacings[t].isMoveIn_Allowed = SpiderTargets.AcceptsDrop(model, column, row, t);
        }
    }

    /// <summary>The pressed card was released: the hand is dropped, or a press that lifted nothing re-lays its column.</summary>
    public void OnPlayerRelease(PokerCard thispokercard)
    {
        if (SelectedCardsList.Count > 0)
        {
            Drop(thispokercard.CardColumn);
            return;
        }
        var column = thispokercard.CardColumn;
        if (!SpiderTable.IsColumn(column) || Data.state != GameState.Playing)
        {
            return;
        }
        var spacing = Columns.Spacings[column];
        if (spacing.showSpace == spacing.showDescendingShow)
        {
            Columns.Squeeze(column);
        }
        else
        {
            Columns.SqueezeEven(column);
        }
        Columns.Lay(column, false, 0);
    }

    public void OnPlayerDoubleClick(PokerCard thispokercard) => CheckEffectSetFalse();

    /// <summary>
    /// The drop resolution: a tap (no drag) moves the whole run by the tap priority; a drag goes to the nearest
    /// accepting column when let go near it, else to the column under the finger; anything else goes back.
    /// </summary>
    private void Drop(int cardColumn)
    {
        if (hand.IsEmpty)
        {
            return;
        }
        var dragged = hand.Dragged;
        CheckEffectSetFalse();
        TableKit.SetMask(maskForSelect, false);
        if (cardColumn == handColumn && !dragged)
        {
            AutoMoveToAvaiblePlace();
            return;
        }
        hand.SettleWhereDropped();
        var pressed = SelectedCardTransform?.LocalPosition ?? SelectedCardsList[0].Transform.LocalPosition;
        var target = dropTarget.Resolve(handColumn, pressed, SelectedCardsList[0].Transform.LocalPosition, DeviceChange.orientation > 2,
            c => Columns.Spacings[c].isMoveIn_Allowed);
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
            moved = CardsFromSelectedToPlayPool(target, !dragged, false);
        }
        SelectedCardsList.Clear();
        if (moved && SpiderHints.IsLost(model))
        {
            Lose();
        }
        undo.RefreshAfterMove();
    }

    /// <summary>A tap on a run: the whole run to the column the tap priority names, else a shake and a stop sound.</summary>
    private void AutoMoveToAvaiblePlace()
    {
        var target = SpiderTargets.TapTarget(model, handColumn, handRow);
        if (target >= 0 && CardsFromSelectedToPlayPool(target, false, true))
        {
            SelectedCardsList.Clear();
            CheckIsWin();
        }
        else
        {
            TableKit.PlaySound(Config.SoundType.stop);
            hand.RejoinShaking();
            Sync();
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
        CardsFromSelectedToPlayPool(toColumn, false, false);
        SelectedCardsList.Clear();
    }

    /// <summary>Puts the hand back on its column: at once with <paramref name="quicksite"/>, else in a short flight.</summary>
    public void BackToTheOriginalColumnByDoTween(bool quicksite)
    {
        if (!SpiderTable.IsColumn(handColumn))
        {
            return;
        }
        hand.Release();
        Sync();
        Columns.Squeeze(handColumn);
        Columns.Lay(handColumn, quicksite, 0);
    }

    /// <summary>
    /// Moves the hand (or its tail that fits) onto column <paramref name="index"/> through the rules; the rest goes back.
    /// True when cards moved.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool quickBackSite, bool totalMatch)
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
            Columns.Squeeze(from);
            Columns.Lay(from, quickBackSite, 0);
            undo.RefreshAfterMove();
            return false;
        }
        Columns.Settle(from, quickBackSite);
        Columns.Settle(index, false);
        if (result.CompletedRun)
        {
            TableKit.SetMask(maskForDealCard, true);
            After(0.2f, () =>
            {
                TableKit.SetMask(maskForDealCard, false);
                Collection.Collect(index);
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
        stock.DealRow();
    }

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of real time; a new game stops it.</summary>
    internal void After(float seconds, Action then) => timers.Add(StartRoutine(Wait(seconds, then)));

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
