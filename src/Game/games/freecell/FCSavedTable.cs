namespace Solitaire.Game;

/// <summary>
/// The FreeCell table in its record: the eight columns, then the four foundations, as card records row by row, and
/// the four free cells in their own text; a restored card lies face up on its pile.
/// </summary>
public sealed class FCSavedTable(TablePiles piles, RunMover mover, FCDealer dealer)
{
    /// <summary>Writes the piles into the record.</summary>
    public void Capture(FCGameData data)
    {
        data.PokerCardOptionsLists = piles.Of(PileRole.Column).Select(p => TableText.Capture(p, card => card.IsBack))
            .Concat(piles.Of(PileRole.Foundation).Select(p => TableText.Capture(p, _ => false))).ToList();
        data.TempPokerCardList = FCGameData.FormatCells(piles.Of(PileRole.Cell)
            .Select(p => p.Top is { } card ? TableKit.Options(card, p.Index, p.Code, false) : null).ToArray());
    }

    /// <summary>Lays the recorded cards on the (empty) piles; of each record only suit and rank are read.</summary>
    public void Restore(FCGameData data)
    {
        for (var pile = 0; pile < data.PokerCardOptionsLists.Count && pile < FCGameData.PileCount; pile++)
        {
            var records = data.PokerCardOptionsLists[pile];
            for (var row = 0; row < records.Count; row++)
            {
                Restore(records[row], pile).CardIndex = row;
            }
        }
        var cells = data.ReadCells();
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            if (cells[k] is { } record)
            {
                Restore(record, FCRules.FirstCell + k);
            }
        }
    }

    private PokerCard Restore(PokerCardOptions record, int pile)
    {
        var card = dealer.Make(record.CardSuit, record.CardNumber, piles.Container(pile)!);
        card.IsBack = false;
        card.IsInGamePool = true;
        card.SetCardSize(PlayerData.Instance.GameOrientation > 2);
        mover.Place(card, pile);
        return card;
    }
}
