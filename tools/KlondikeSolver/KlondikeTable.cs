namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// A plain model of the game's Klondike table and rules, used to replay and check move lists.
/// Piles follow the game's orders: the stock from bottom to top, the waste from bottom to top,
/// each column from its back card to its exposed card, each foundation from its Ace up.
/// </summary>
public sealed class KlondikeTable
{
    private readonly List<Card> _stock = [];
    private readonly List<Card> _waste = [];
    private readonly List<Card>[] _columns = new List<Card>[DealLayout.Columns];
    private readonly int[] _faceDown = new int[DealLayout.Columns];
    private readonly List<Card>[] _foundations = new List<Card>[4];

    private KlondikeTable(int drawCount)
    {
        DrawCount = drawCount;
        for (var c = 0; c < _columns.Length; c++)
        {
            _columns[c] = [];
        }
        for (var f = 0; f < _foundations.Length; f++)
        {
            _foundations[f] = [];
        }
    }

    /// <summary>Cards turned per draw: 1 or 3.</summary>
    public int DrawCount { get; }

    /// <summary>The stock, bottom card first; the last card is drawn next.</summary>
    public IReadOnlyList<Card> Stock => _stock;

    /// <summary>The waste, bottom card first; the last card is playable.</summary>
    public IReadOnlyList<Card> Waste => _waste;

    /// <summary>True when all 52 cards are on the foundations.</summary>
    public bool IsWon => _foundations.Sum(f => f.Count) == DealString.CardCount;

    /// <summary>Deals a 52-card order onto a new table (see <see cref="DealLayout"/>).</summary>
    public static KlondikeTable Deal(IReadOnlyList<Card> order, int drawCount)
    {
        if (drawCount is not (1 or 3))
        {
            throw new ArgumentOutOfRangeException(nameof(drawCount), "draw one or draw three");
        }

        var table = new KlondikeTable(drawCount);
        var (columns, stock) = DealLayout.Lay(order);
        for (var c = 0; c < columns.Length; c++)
        {
            table._columns[c].AddRange(columns[c]);
            table._faceDown[c] = c;
        }
        table._stock.AddRange(stock);
        return table;
    }

    /// <summary>Column c, back card first.</summary>
    public IReadOnlyList<Card> Column(int c) => _columns[c];

    /// <summary>How many cards of column c lie face down (always the bottom ones).</summary>
    public int FaceDownCount(int c) => _faceDown[c];

    /// <summary>Foundation f (0..3, pile code f + 7), Ace first.</summary>
    public IReadOnlyList<Card> Foundation(int f) => _foundations[f];

    /// <summary>Applies one move; false (and no change) when the game would refuse it.</summary>
    public bool Apply(KlondikeMove move) => move.Kind switch
    {
        MoveKind.Draw => move.Count == DrawnCount() && Draw(),
        MoveKind.Recycle => Recycle(),
        _ => MoveCards(move.From, move.To, move.Count),
    };

    /// <summary>Cards the next draw turns: the draw count, or fewer when the stock runs short.</summary>
    public int DrawnCount() => Math.Min(DrawCount, _stock.Count);

    /// <summary>Turns cards from the stock's top onto the waste; the first card turned ends lowest.</summary>
    public bool Draw()
    {
        var n = DrawnCount();
        if (n == 0)
        {
            return false;
        }
        for (var i = 0; i < n; i++)
        {
            _waste.Add(_stock[^1]);
            _stock.RemoveAt(_stock.Count - 1);
        }
        return true;
    }

    /// <summary>
    /// Turns the waste back into an empty stock: the waste's bottom card becomes the stock's top.
    /// Recycles are unlimited, as with standard scoring.
    /// </summary>
    public bool Recycle()
    {
        if (_stock.Count > 0 || _waste.Count == 0)
        {
            return false;
        }
        for (var i = _waste.Count - 1; i >= 0; i--)
        {
            _stock.Add(_waste[i]);
        }
        _waste.Clear();
        return true;
    }

    /// <summary>
    /// Moves the top <paramref name="count"/> cards of a pile. Only a column gives more than one card,
    /// and only face-up ones. A column takes a King on its empty slot or a card one lower and of the
    /// other colour than its top; a foundation takes an Ace when empty or the next card of its suit.
    /// A column whose top is left face down turns it up.
    /// </summary>
    public bool MoveCards(int from, int to, int count)
    {
        if (from == to || count < 1 || !TryPile(from, out var source) || !IsTarget(to))
        {
            return false;
        }
        if (from is < 0 or >= KlondikeMove.FirstFoundation && count != 1)
        {
            return false;
        }
        if (source.Count < count || (from is >= 0 and < DealLayout.Columns && source.Count - count < _faceDown[from]))
        {
            return false;
        }

        var first = source[^count];
        if (to < DealLayout.Columns)
        {
            var target = _columns[to];
            var fits = target.Count == 0
                ? first.Number == 13
                : target[^1].Number == first.Number + 1 && target[^1].IsRed != first.IsRed;
            if (!fits)
            {
                return false;
            }
        }
        else
        {
            if (count != 1)
            {
                return false;
            }
            var target = _foundations[to - KlondikeMove.FirstFoundation];
            var fits = target.Count == 0
                ? first.Number == 1
                : target[^1].Suit == first.Suit && target[^1].Number + 1 == first.Number;
            if (!fits)
            {
                return false;
            }
        }

        var moved = source.GetRange(source.Count - count, count);
        source.RemoveRange(source.Count - count, count);
        (to < DealLayout.Columns ? _columns[to] : _foundations[to - KlondikeMove.FirstFoundation]).AddRange(moved);
        TurnUpExposed();
        return true;
    }

    /// <summary>The foundation (0..3) that takes <paramref name="card"/> now, or -1.</summary>
    public int FoundationFor(Card card)
    {
        for (var f = 0; f < _foundations.Length; f++)
        {
            var pile = _foundations[f];
            if (pile.Count == 0 ? card.Number == 1 : pile[^1].Suit == card.Suit && pile[^1].Number + 1 == card.Number)
            {
                return f;
            }
        }
        return -1;
    }

    private void TurnUpExposed()
    {
        for (var c = 0; c < _columns.Length; c++)
        {
            if (_faceDown[c] > 0 && _faceDown[c] == _columns[c].Count)
            {
                _faceDown[c]--;
            }
        }
    }

    private bool TryPile(int code, out List<Card> pile)
    {
        switch (code)
        {
            case KlondikeMove.Waste:
                pile = _waste;
                return true;
            case >= 0 and < DealLayout.Columns:
                pile = _columns[code];
                return true;
            case >= KlondikeMove.FirstFoundation and < KlondikeMove.FirstFoundation + 4:
                pile = _foundations[code - KlondikeMove.FirstFoundation];
                return true;
            default:
                pile = _waste;
                return false;
        }
    }

    private static bool IsTarget(int code) => code is >= 0 and < KlondikeMove.FirstFoundation + 4;
}
