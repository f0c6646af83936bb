namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeHintShow hintShow = null!;

    public override void Hint()
    {
        if (showHint)
        {
            return;
        }
        CancelSelectCardList(true);
        OperateHint(true);
        hints.Start();
        if (!haveCanMoveCards)
        {
            Lose();
        }
    }

    /// <summary>The move search; with <paramref name="showHint"/> the moves found are listed in <see cref="ColumnTablePage{TPage}.HintObjList"/>.</summary>
    public void OperateHint(bool showHint)
    {
        HintObjList ??= [];
        HintObjList.Clear();
        haveCanMoveCards = search.Find(showHint ? HintObjList : null, Data.cardMode == 3, Data.flipCardCount != 1);
    }

    /// <summary>After a move with the stock empty: offer the auto-complete when a move remains, else report the loss.</summary>
    internal void LossTest()
    {
        OperateHint(false);
        if (haveCanMoveCards)
        {
            CheckCanAutoCollect();
        }
        else
        {
            Lose();
        }
    }

    /// <summary>Reports the loss (the lose dialog and the analytics event), unless the foundations are full.</summary>
    public void Lose() => hintShow.Lose();

    /// <summary>Offers the auto-complete once per game when every card left can go straight to the foundations.</summary>
    public void CheckCanAutoCollect() => hintShow.OfferAutoComplete();

    /// <summary>Simulates collecting the waste and the columns from their tops, with no moves between columns.</summary>
    public bool CanCollectAll() => hintShow.CanCollectAll();

    /// <summary>The rising collect tone: consecutive foundation moves climb back2 to back7.</summary>
    public void PlayCollectSound() => collect.Tone.Play(CheckActionCollect());

    public bool CheckActionCollect() => StepActions.Count <= 1 || piles.Is(StepActions[^2].To, PileRole.Foundation);

    public void EndContinueCollect() => scoresoundIndex = 0;
}
