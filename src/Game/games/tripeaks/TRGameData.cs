using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The TriPeaks record: the game in progress (state, moves, score, clock, deal order, the captured board and undo
/// list) and its daily-challenge flags. Stored under "TRGameData"; the board is five card lists, each followed by
/// "&amp;": rows 1 to 4 (slot key as <see cref="PokerCardOptions.Id"/>), then the stock with the open card last.
/// <see cref="GameRecord{TSelf,TStep}.TempPokerCardList"/>, <see cref="GameRecord{TSelf,TStep}.leftCards"/>,
/// <see cref="GameRecord{TSelf,TStep}.WinningDeal"/>, <see cref="GameRecord{TSelf,TStep}.RandomNumber"/>,
/// <see cref="GameRecord{TSelf,TStep}.OpenDateTime"/> and <see cref="GameRecord{TSelf,TStep}.VideoAdPlayCount"/> are
/// only kept.
/// </summary>
public class TRGameData : GameRecord<TRGameData, TRStepAction>
{
    /// <summary>Card lists of the board: four rows and the stock.</summary>
    public const int PileCount = 5;

    /// <summary>The list of the stock with the open card.</summary>
    public const int StockList = 4;

    // Every card of the board is stored under code 1; its slot is its record's key.
    private static readonly int[] BoardCodes = [1, 1, 1, 1, 1];

    protected override bool StoresCardsLeft => true;

    /// <summary>
    /// True when the captured board can be played on: board and undo texts read whole; the rows hold cards at distinct
    /// slot keys of their own row; the stock list holds the open card; the board and the open cards its undo records
    /// covered are the 52 cards once each (with no undo records left, the board holds each card once); every undo record
    /// names a slot or the stock as where its cards came from.
    /// </summary>
    public override bool HasResumableTable()
    {
        if (!TableReadable || PokerCardOptionsLists.Count < PileCount || PokerCardOptionsLists[StockList].Count == 0)
        {
            return false;
        }
        var slots = new HashSet<int>();
        for (var row = 0; row < StockList; row++)
        {
            foreach (var card in PokerCardOptionsLists[row])
            {
                if (card.Id is < 0 or >= TRTable.SlotCount || TRTable.RowOf(card.Id) != row + 1 || !slots.Add(card.Id))
                {
                    return false;
                }
            }
        }
        // The open pile keeps only its top card: the cards it covered live on in the undo records. Without records (a
        // list that did not fit the board was dropped) they are gone for good, and the board holds each card once.
        var elsewhere = stepActions.Count > 0
            ? stepActions.Select(s => new CardFace(TRSuitCode.ToSuit(s.RemovedSuit), s.RemovedCardNum))
            : DeckShape.Standard.FreshOrder().Except(PokerCardOptionsLists.Take(PileCount).SelectMany(l => l).Select(c => new CardFace(c.CardSuit, c.CardNumber)));
        return TableText.IsWhole(PokerCardOptionsLists, BoardCodes, DeckShape.Standard, elsewhere)
            && stepActions.All(s => s.To == TRTable.OpenPile && IsPlace(s.From) && IsPlace(s.RemovedFrom));
    }

    /// <summary>
    /// Turns the stored board as the rules decide every face: a board card is face up exactly when no card covers it,
    /// the stock is face down under its face-up open card. A stored face that says otherwise is turned, with a log line.
    /// </summary>
    public void TurnAsTheRulesSay()
    {
        var lists = PokerCardOptionsLists;
        var occupied = lists.Take(StockList).SelectMany(l => l).Select(c => c.Id).ToHashSet();
        var turned = 0;
        foreach (var record in lists.Take(StockList).SelectMany(l => l))
        {
            turned += Turn(record, !TRTable.IsUncovered(record.Id, slot => !occupied.Contains(slot)));
        }
        var stock = lists[StockList];
        for (var i = 0; i < stock.Count; i++)
        {
            turned += Turn(stock[i], i < stock.Count - 1);
        }
        if (turned > 0)
        {
            Log.Warning($"The saved TriPeaks board had {turned} cards turned against its rules; they are turned as the rules say");
        }

        static int Turn(PokerCardOptions record, bool faceDown)
        {
            if (record.Isback == faceDown)
            {
                return 0;
            }
            record.Isback = faceDown;
            return 1;
        }
    }

    protected override TRStepAction ReadStep(string text) => TRStepAction.StringToStepAction(text);

    private static bool IsPlace(int code) => code == TRTable.Stock || code is >= 0 and < TRTable.SlotCount;
}
