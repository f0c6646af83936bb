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
        if (FCRules.IsColumn(column))
        {
            Collect(column);
        }
        undo.RefreshAfterMove();
    }

    /// <summary>One collect attempt for the card in free cell <paramref name="column"/> (0 to 3).</summary>
    public void CheckTempAreaToCollectArea(int column)
    {
        if (column is >= 0 and < FCRules.CellCount && Collect(FCRules.FirstCell + column))
        {
            RefreshAllColumnMask();
        }
        undo.RefreshAfterMove();
    }

    // Sends the pile's top card up when a foundation takes it and the safe limit allows (or the double tap lifted it).
    private bool Collect(int from)
    {
        var pile = piles.Get(from)!;
        var f = pile.Top is { } card ? Table().CollectTarget(Value(card), doubleClick) : -1;
        if (f < 0)
        {
            return false;
        }
        var time = FCRules.IsCell(from) ? 0.15f : Math.Abs(f - from) < 4 ? 0.08f : 0.12f;
        mover.Fly(pile.TakeTop(1), FCRules.FirstFoundation + f, time);
        CommitStep(new FCStepAction(from, FCRules.FirstFoundation + f, 1));
        ScoreChange(10);
        PlayCollectionEffect(f, true);
        PlayCollectSound();
        RefreshCollectionListsCollider(FCRules.FirstFoundation + f);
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
