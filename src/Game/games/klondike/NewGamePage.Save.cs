namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        // The stock is kept face down and the waste and foundations face up whatever a flip in flight shows.
        var lists = piles.All.Select(p => TableText.Capture(p, p.Role switch
        {
            PileRole.Stock => _ => true,
            PileRole.Column => c => c.IsBack,
            _ => _ => false,
        })).ToList();
        data.PokerCardOptionsLists = lists;
        data.stepActions = StepActions.Select(s => s.Copy()).ToList();
        data.TableReadable = true;
        if (data.IsContinue && (TableText.CardCount(lists) != DealOrder.CardCount || data.state is not (GameState.Playing or GameState.Pause)))
        {
            // Leaving mid-deal or during the winnable race: nothing whole to come back to.
            data.IsContinue = false;
        }
        data.StartCalcTime = false;
        GameData.Save();
    }

    /// <summary>The table, texts, clock and undo records of the record.</summary>
    protected override void RestoreTable()
    {
        var data = Data;
        var settings = CommonSetting.Instance;
        for (var i = 0; i < data.PokerCardOptionsLists.Count && i < piles.All.Count; i++)
        {
            var pile = piles.All[i];
            foreach (var record in data.PokerCardOptionsLists[i])
            {
                var card = NewCard(record.CardSuit, record.CardNumber, pile.Container);
                card.IsBack = record.Isback;
                card.IsInGamePool = pile.Role != PileRole.Stock;
                if (pile.Role == PileRole.Column)
                {
                    if (record.Isback && card.CardBackBoxCollider2D != null)
                    {
                        card.CardBackBoxCollider2D.Enabled = false;
                    }
                    mover.Place(card, pile.Code);
                    continue;
                }
                var position = pile.Role switch
                {
                    PileRole.Stock => settings.UpdateSite ? record.CardPosition : initCardPos,
                    PileRole.Foundation => settings.RefreshCollectSite && settings.UpdateSite ? record.CardPosition : pile.Anchor(),
                    _ => record.CardPosition,
                };
                card.CurrentDepth = 5 * record.Id + 5;
                card.TargetPosition = position;
                card.CurentPosition = position;
                card.CardColumn = record.CardColumn;
                pile.Cards.Add(card);
            }
        }
        RefreshWashedCardListCollider();
        RefreshOpenListCollider();
        foreach (var foundation in piles.Of(PileRole.Foundation))
        {
            RefreshCollectionListsCollider(foundation.Code);
        }
        stepCountsNumber.Value = data.steps.ToString();
        StepActions.Clear();
        StepActions.AddRange(data.stepActions.Select(s => s.Copy()));
        score = data.score;
        scoreValueNumber.Value = score.ToString();
        clockTime = data.playTotalTime;
        clockValueNumber.Value = data.playTimeShow;
        undo.RefreshAfterMove();
    }
}
