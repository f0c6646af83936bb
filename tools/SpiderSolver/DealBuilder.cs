using Solitaire.Game;

namespace Solitaire.Tools.SpiderSolver;

/// <summary>
/// Builds a winnable deal while it is played: a hidden card (face down in a column or in the stock) has been seen by
/// nobody, so which of the hidden cards it is may be decided when it is first revealed. Each reveal takes, with the
/// chance <c>favour</c>, a hidden card that fits the table (one lower than the card it lands on in its suit, or one
/// higher than a run that could then move onto it), else the card that lay there. Decided cards never change again,
/// so the finished order is one fixed deal that the winning line wins.
/// </summary>
public sealed class DealBuilder
{
    private readonly SpiderTable table;
    private readonly Random random;
    private readonly double favour;
    private readonly bool[] decided = new bool[SpiderDeck.CardCount];
    private readonly (Suit Suit, int Number)[] cards = new (Suit, int)[SpiderDeck.CardCount];

    public DealBuilder(SpiderTable table, IReadOnlyList<PokerCardsForRestart> shuffled, Random random, double favour)
    {
        this.table = table;
        this.random = random;
        this.favour = favour;
        for (var i = 0; i < shuffled.Count; i++)
        {
            cards[i] = (shuffled[i].CardSuit, shuffled[i].CardNumber);
        }
        foreach (var column in table.Columns)
        {
            decided[column[^1].Id] = true;
        }
    }

    /// <summary>The deal as decided so far: the card of each place of the order.</summary>
    public List<PokerCardsForRestart> Order() => cards.Select(c => new PokerCardsForRestart(c.Suit, c.Number)).ToList();

    /// <summary>Applies a move, first deciding every hidden card it reveals.</summary>
    public void Apply(SpiderMove move, bool unlimitedRows)
    {
        while (true)
        {
            var keep = table.StepActions.Count;
            var hidden = Hidden();
            SpiderPlay.Apply(table, move, unlimitedRows);
            var revealed = Revealed(hidden);
            if (revealed.Count == 0)
            {
                return;
            }
            SpiderPlay.Undo(table, keep);
            foreach (var (id, under) in revealed)
            {
                Decide(id, under);
            }
        }
    }

    private HashSet<int> Hidden()
    {
        var hidden = new HashSet<int>();
        foreach (var column in table.Columns)
        {
            foreach (var card in column)
            {
                if (card.IsBack && !decided[card.Id])
                {
                    hidden.Add(card.Id);
                }
            }
        }
        foreach (var card in table.Stock)
        {
            if (!decided[card.Id])
            {
                hidden.Add(card.Id);
            }
        }
        return hidden;
    }

    /// <summary>Hidden cards now face up, each with the card it lies on (null for none).</summary>
    private List<(int Id, SPCard? Under)> Revealed(HashSet<int> hidden)
    {
        var revealed = new List<(int, SPCard?)>();
        foreach (var column in table.Columns)
        {
            for (var row = 0; row < column.Count; row++)
            {
                if (!column[row].IsBack && hidden.Contains(column[row].Id))
                {
                    revealed.Add((column[row].Id, row > 0 && !column[row - 1].IsBack ? column[row - 1] : null));
                }
            }
        }
        return revealed;
    }

    private void Decide(int id, SPCard? under)
    {
        var pool = Enumerable.Range(0, SpiderDeck.CardCount).Where(i => !decided[i]).ToList();
        var pick = id;
        if (random.NextDouble() < favour)
        {
            var fitting = pool.Where(i => Fits(cards[i], under)).ToList();
            if (fitting.Count > 0)
            {
                pick = fitting[random.Next(fitting.Count)];
            }
        }
        if (pick != id)
        {
            (cards[id], cards[pick]) = (cards[pick], cards[id]);
            Replace(id);
            Replace(pick);
        }
        decided[id] = true;
    }

    private bool Fits((Suit Suit, int Number) card, SPCard? under)
    {
        if (under is not null)
        {
            return under.CardSuit == card.Suit && under.CardNumber == card.Number + 1;
        }
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var column = table.Columns[c];
            if (column.Count == 0)
            {
                continue;
            }
            var head = column[table.RunStart(c)];
            if (head.CardSuit == card.Suit && head.CardNumber + 1 == card.Number)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Puts the decided card of place <paramref name="id"/> on the table where that place's card lies.</summary>
    private void Replace(int id)
    {
        foreach (var list in table.Columns.Append(table.Stock))
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Id == id)
                {
                    list[i] = new SPCard(id, cards[id].Suit, cards[id].Number, list[i].IsBack);
                    return;
                }
            }
        }
    }
}
