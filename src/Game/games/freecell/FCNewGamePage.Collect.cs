using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    // One step of the collect chain: a column card goes up before a free-cell card; the table takes no touches meanwhile.
    private bool CollectOneCard()
    {
        var before = StepActions.Count;
        TableKit.SetMask(maskForDealCard, true);
        for (var c = 0; c < FCRules.ColumnCount && StepActions.Count == before; c++)
        {
            CheckDealAreaCollectArea(c);
            if (StepActions.Count > before)
            {
                RefreshAllColumnMask();
            }
        }
        for (var k = 0; k < FCRules.CellCount && StepActions.Count == before; k++)
        {
            if (TempAreaPokerCards[k] is not null)
            {
                CheckTempAreaToCollectArea(k);
            }
        }
        var moved = StepActions.Count > before;
        TableKit.SetMask(maskForDealCard, moved);
        return moved;
    }

    /// <summary>One collect attempt for the last card of a column.</summary>
    public void CheckDealAreaCollectArea(int column)
    {
        if (FCRules.IsColumn(column) && DealCardsTotalList[column] is { Count: > 0 } cards)
        {
            Collect(cards[^1], column, column);
        }
        RefreshUndoAfterMove();
    }

    /// <summary>One collect attempt for the card in free cell <paramref name="column"/> (0 to 3).</summary>
    public void CheckTempAreaToCollectArea(int column)
    {
        if (column is >= 0 and < FCRules.CellCount && TempAreaPokerCards[column] is { } card && Collect(card, FCRules.FirstCell + column, column))
        {
            RefreshAllColumnMask();
        }
        RefreshUndoAfterMove();
    }

    // Sends the card up when a foundation takes it and the safe limit allows (or the double tap lifted it).
    private bool Collect(PokerCard card, int from, int index)
    {
        var f = Table().CollectTarget(Value(card), doubleClick);
        if (f < 0)
        {
            return false;
        }
        var foundation = FCRules.FirstFoundation + f;
        card.CardColumn = foundation;
        var time = FCRules.IsCell(from) ? 0.15f : Math.Abs(f - index) < 4 ? 0.08f : 0.12f;
        card.MoveTo(EndPositionGet(f), 0, time, 0, true, -1);
        card.SetParent(SelectListStorageTransform, SiblingSite.Last);
        card.CardIndex = CollectionCardsTotalList[f].Count;
        CollectionCardsTotalList[f].Add(card);
        if (FCRules.IsCell(from))
        {
            TempAreaPokerCards[index] = null;
        }
        else
        {
            DealCardsTotalList[index].RemoveAt(DealCardsTotalList[index].Count - 1);
        }
        CommitStep(new FCStepAction(from, foundation, 1));
        ScoreChange(10);
        PlayCollectionEffect(f, true);
        PlayCollectSound();
        RefreshCollectionListsCollider(foundation);
        return true;
    }

    /// <summary>The rising collect tone: back1 for the first foundation move after an undo, up to back7.</summary>
    public void PlayCollectSound() => collect.Tone.Play();

    public void EndContinueCollect() => collect.Tone.Reset();

    /// <summary>Offers auto-complete, once a game, when every card left can go up by foundation moves alone; else hides the offer.</summary>
    public void CheckCanAutoCollect()
    {
        if (!Table().AllCollectable())
        {
            TableKit.Send(Config.UITag.Auto, 2);
        }
        else if (!showAutoTip)
        {
            TableKit.Send(Config.UITag.Auto, 1);
            showAutoTip = true;
        }
    }
}
