namespace Solitaire.Game;

/// <summary>
/// Klondike's table in its record: the piles captured in the saved table's order with the undo records, and the table
/// rebuilt from them, the cards on the spots they were saved at where the layout has not moved since.
/// </summary>
public sealed class KlondikeSavedTable(NewGamePage page, CardDeck deck)
{
    private static GameData Data => NewGamePage.Data;

    /// <summary>Copies the table and the undo records into the record; a table that is not whole is not resumed.</summary>
    public void Capture()
    {
        var data = Data;
        // The stock is kept face down and the waste and foundations face up whatever a flip in flight shows.
        var lists = page.Piles.All.Select(p => TableText.Capture(p, p.Role switch
        {
            PileRole.Stock => _ => true,
            PileRole.Column => c => c.IsBack,
            _ => _ => false,
        })).ToList();
        data.PokerCardOptionsLists = lists;
        data.stepActions = page.StepActions.Select(s => s.Copy()).ToList();
        data.TableReadable = true;
        if (data.IsContinue && (TableText.CardCount(lists) != DealOrder.CardCount || data.state is not (GameState.Playing or GameState.Pause)))
        {
            // Leaving mid-deal or during the winnable race: nothing whole to come back to.
            data.IsContinue = false;
        }
        data.StartCalcTime = false;
    }

    /// <summary>Rebuilds the piles and the undo records from the record.</summary>
    public void Restore()
    {
        var data = Data;
        var settings = CommonSetting.Instance;
        var piles = page.Piles.All;
        for (var i = 0; i < data.PokerCardOptionsLists.Count && i < piles.Count; i++)
        {
            var pile = piles[i];
            foreach (var record in data.PokerCardOptionsLists[i])
            {
                var card = deck.Make(record.CardSuit, record.CardNumber, pile.Container);
                card.IsBack = record.Isback;
                card.IsInGamePool = pile.Role != PileRole.Stock;
                if (pile.Role == PileRole.Column)
                {
                    if (record.Isback && card.CardBackBoxCollider2D != null)
                    {
                        card.CardBackBoxCollider2D.Enabled = false;
                    }
                    page.mover.Place(card, pile.Code);
                    continue;
                }
                var position = pile.Role switch
                {
                    PileRole.Stock => settings.UpdateSite ? record.CardPosition : page.initCardPos,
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
        page.RefreshWashedCardListCollider();
        page.RefreshOpenListCollider();
        foreach (var foundation in page.Piles.Of(PileRole.Foundation))
        {
            page.RefreshCollectionListsCollider(foundation.Code);
        }
        page.StepActions.Clear();
        page.StepActions.AddRange(data.stepActions.Select(s => s.Copy()));
    }
}
