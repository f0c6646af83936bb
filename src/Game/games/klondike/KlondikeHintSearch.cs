namespace Solitaire.Game;

/// <summary>
/// The moves a Klondike table offers, in the order the hints show them: runs between columns, column tops to the
/// foundations, the waste's top to a column and to the foundations; only when none of those is left, a draw from
/// the stock, else a recycle of the waste when a card in it could be played once it comes up again.
/// A hint's codes are pile codes; a draw or recycle is the hint from -2 to -3.
/// </summary>
public sealed class KlondikeHintSearch(TablePiles piles)
{
    private static readonly HintObj StockHint = new(-2, -3, -1);

    /// <summary>
    /// Searches the table; the moves go into <paramref name="found"/> when given. True when there is at least one.
    /// <paramref name="drawThree"/>: the waste is dealt three at a time; <paramref name="canRecycle"/>: the stock may
    /// still be turned over again.
    /// </summary>
    public bool Find(List<HintObj>? found, bool drawThree, bool canRecycle)
    {
        var any = false;
        void Found(HintObj hint)
        {
            any = true;
            found?.Add(hint);
        }

        ColumnRuns(Found);
        foreach (var column in piles.Of(PileRole.Column))
        {
            if (column.Top is { } card)
            {
                ToFoundations(column.Code, card, Found);
            }
        }
        var waste = piles.Of(PileRole.Waste)[0].Cards;
        if (waste.Count > 0)
        {
            var top = CardFace.Of(waste[^1]);
            foreach (var column in piles.Of(PileRole.Column).Where(c => CardRules.FitsAlternating(c.TopFace, top)))
            {
                Found(new HintObj(-1, column.Code, true));
            }
            ToFoundations(-1, waste[^1], Found);
        }
        if (!any && piles.Of(PileRole.Stock)[0].Count > 0)
        {
            Found(StockHint);
        }
        if (!any && canRecycle && RecycleFrees(waste, drawThree))
        {
            Found(StockHint);
        }
        return any;
    }

    // A run moves onto another column's top when its first card fits there and the card it uncovers is face down, or
    // could go up, or there is none; a King's run moves to an empty column only from above another card.
    private void ColumnRuns(Action<HintObj> found)
    {
        var columns = piles.Of(PileRole.Column);
        foreach (var to in columns)
        {
            foreach (var from in columns.Where(c => c != to && c.Count > 0))
            {
                var source = from.Cards;
                if (to.Top is { } target)
                {
                    if (!CardRules.SameAlternatingPattern(CardFace.Of(target), CardFace.Of(source[^1])))
                    {
                        continue;
                    }
                    for (var k = 0; k < source.Count; k++)
                    {
                        if (!source[k].IsBack && CardRules.FitsAlternating(CardFace.Of(target), CardFace.Of(source[k]))
                            && (k == 0 || source[k - 1].IsBack || GoesUp(source[k - 1])))
                        {
                            found(new HintObj(from.Code, to.Code, -1));
                        }
                    }
                }
                else
                {
                    for (var k = 1; k < source.Count; k++)
                    {
                        if (!source[k].IsBack && source[k].CardNumber == 13)
                        {
                            found(new HintObj(from.Code, to.Code, -1));
                        }
                    }
                }
            }
        }
    }

    // Only the first empty foundation is offered to an Ace; other cards look on past a gap.
    private void ToFoundations(int from, PokerCard card, Action<HintObj> found)
    {
        foreach (var foundation in piles.Of(PileRole.Foundation))
        {
            if (CardRules.FitsFoundation(foundation.TopFace, CardFace.Of(card)))
            {
                found(new HintObj(from, foundation.Code, true));
                if (foundation.Count == 0)
                {
                    break;
                }
            }
        }
    }

    // A waste card under the top that would come up on a later pass (every third with three dealt) and could be played.
    private bool RecycleFrees(List<PokerCard> waste, bool drawThree)
    {
        var (first, step) = drawThree ? (2, 3) : (0, 1);
        for (var i = first; i < waste.Count - 1; i += step)
        {
            if (Fits(waste[i], PileRole.Column) || Fits(waste[i], PileRole.Foundation))
            {
                return true;
            }
        }
        return false;
    }

    private bool GoesUp(PokerCard card) => !card.IsBack && Fits(card, PileRole.Foundation);

    private bool Fits(PokerCard card, PileRole role) => piles.Of(role).Any(p => role == PileRole.Foundation
        ? CardRules.FitsFoundation(p.TopFace, CardFace.Of(card))
        : CardRules.FitsAlternating(p.TopFace, CardFace.Of(card)));
}
