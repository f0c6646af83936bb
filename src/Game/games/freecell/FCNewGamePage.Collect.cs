using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    // One step of the collect chain: a column card goes up before a free-cell card; the table takes no touches meanwhile.
    private bool CollectOneCard()
    {
        TableKit.SetMask(maskForDealCard, true);
        var moved = piles.Of(PileRole.Column).Concat(piles.Of(PileRole.Cell)).Any(p => Collect(p.Code));
        if (moved)
        {
            RefreshAllColumnMask();
        }
        undo.RefreshAfterMove();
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
