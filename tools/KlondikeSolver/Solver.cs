/*
 * Solve copies a deal into flat arrays, plays the safe foundation moves, then lets Search recurse
 * over the remaining choices. At each depth Generate fills that depth's buffer with candidate
 * steps in order of priority; Search applies one, plays the safe moves that follow, recurses, and
 * undoes it all if the branch fails. The arrays, the counters and _path are shared by the whole
 * recursion, so Apply and Undo must mirror each other exactly. On success _path is left in place
 * and ToGameMoves converts it to table moves.
 */
namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// Depth-first Klondike solver with a transposition table. Stock and waste are searched as one
/// "talon": any card that draws (and recycles) can bring to the top of the waste is a single move,
/// expanded back into draws and recycles when the solution is written out. Recycles are unlimited.
/// Safe foundation moves are made without branching. Every solution is replayed on a
/// <see cref="KlondikeTable"/> before it is reported, so a Solved result is always a real win.
/// One instance searches one deal at a time and is not thread-safe.
/// </summary>
public sealed class Solver
{
    /// <summary>Default number of positions expanded before a search gives up as Undecided.</summary>
    public const long DefaultNodeLimit = 300_000;

    /// <summary>Largest node limit accepted (the position table is sized from it).</summary>
    public const long MaxNodeLimit = 1L << 26;

    /// <summary>
    /// The longest possible column is 19 cards: six face down with a run from King to Ace on top.
    /// </summary>
    private const int ColumnCapacity = 20;
    /// <summary>
    /// Counts branching steps only, as safe moves add no depth. Reaching it sets _limitHit, so a
    /// failed search ends as Undecided.
    /// </summary>
    private const int MaxDepth = 2000;
    /// <summary>
    /// Generate does no bounds check. A card fits on at most two column tops (the two cards one
    /// higher in the other colour) and a King goes to one space only, so a list stays well below
    /// this.
    /// </summary>
    private const int BufferSize = 512;

    /// <summary>
    /// Step kinds. FoundationToColumn is handled by the default branch in Apply, Undo and
    /// ToGameMoves, so a new kind needs its own case in all three.
    /// </summary>
    private const byte TalonToFoundation = 0;
    private const byte TalonToColumn = 1;
    private const byte ColumnToFoundation = 2;
    private const byte ColumnToColumn = 3;
    private const byte FoundationToColumn = 4;

    private static readonly int[] RankOf = new int[52];
    private static readonly int[] SuitOf = new int[52];
    private static readonly bool[] RedOf = new bool[52];

    private readonly int _draw;
    private readonly long _nodeLimit;

    /// <summary>
    /// Card indexes, back card first; column c starts at c * ColumnCapacity. Cells at or beyond
    /// _len[c] hold stale cards and must not be read.
    /// </summary>
    private readonly byte[] _cols = new byte[DealLayout.Columns * ColumnCapacity];
    private readonly int[] _len = new int[DealLayout.Columns];
    /// <summary>
    /// Face-down cards per column, lying at the bottom. Apart from the moment between a removal and
    /// TurnUp, a column that isn't empty has _down below _len.
    /// </summary>
    private readonly int[] _down = new int[DealLayout.Columns];
    /// <summary>
    /// Rank of the top card by suit, 0 when empty. _foundTotal is the sum of the four and must
    /// change with them.
    /// </summary>
    private readonly int[] _found = new int[4];
    /// <summary>
    /// Waste and stock in one array: indexes below _wastePos are the waste, with its top at
    /// _wastePos - 1, and the rest is the stock, next card first.
    /// </summary>
    private readonly byte[] _talon = new byte[DealLayout.StockCount];
    private int _talonLen;
    private int _wastePos;
    private int _foundTotal;

    private readonly PositionSet _seen;
    /// <summary>
    /// Steps from the deal to the current position, safe moves included.
    /// </summary>
    private readonly List<Step> _path = [];
    /// <summary>
    /// One buffer per depth, because a level is still reading its list while deeper levels fill
    /// theirs. They are kept for later searches.
    /// </summary>
    private readonly List<Step[]> _buffers = [];
    private long _nodes;
    /// <summary>
    /// Tells a search that was cut short from one that ran out of positions.
    /// </summary>
    private bool _limitHit;

    static Solver()
    {
        for (var i = 0; i < 52; i++)
        {
            // Index is suit * 13 + rank - 1, so 14 gives rank 2, suit 1, red.
            RankOf[i] = i % 13 + 1;
            SuitOf[i] = i / 13;
            RedOf[i] = SuitOf[i] is 1 or 3;
        }
    }

    /// <summary>A solver for draw one (1) or draw three (3) with the given node limit.</summary>
    public Solver(int drawCount, long nodeLimit = DefaultNodeLimit)
    {
        if (drawCount is not (1 or 3))
        {
            throw new ArgumentOutOfRangeException(nameof(drawCount), "draw one or draw three");
        }
        if (nodeLimit is < 1 or > MaxNodeLimit)
        {
            throw new ArgumentOutOfRangeException(nameof(nodeLimit), $"1..{MaxNodeLimit}");
        }
        _draw = drawCount;
        _nodeLimit = nodeLimit;
        // Search adds a key only while _nodes is below the limit, and PositionSet makes at least
        // twice as many slots as asked, so a probe finds a free slot. The default limit gives
        // 1,048,576 slots.
        _seen = new PositionSet(nodeLimit + 1);
    }

    /// <summary>Cards turned per draw.</summary>
    public int DrawCount => _draw;

    /// <summary>Searches the deal of a 52-card order (stock bottom first, as in the deal string).</summary>
    public SolveResult Solve(IReadOnlyList<Card> order)
    {
        Load(order);
        _path.Clear();
        _seen.Clear();
        _nodes = 0;
        _limitHit = false;

        // Search expects the safe moves to be made already. These first ones are not undone, since
        // they belong to whichever solution follows.
        ApplyAutos();
        if (Search(0))
        {
            return new SolveResult(SolveOutcome.Solved, ToGameMoves(order), _nodes);
        }
        return new SolveResult(_limitHit ? SolveOutcome.Undecided : SolveOutcome.Unsolvable, [], _nodes);
    }

    /// <summary>
    /// Resets the whole table state, so nothing left over from an earlier search matters.
    /// </summary>
    private void Load(IReadOnlyList<Card> order)
    {
        var (columns, stock) = DealLayout.Lay(order);
        for (var c = 0; c < DealLayout.Columns; c++)
        {
            for (var i = 0; i < columns[c].Length; i++)
            {
                _cols[c * ColumnCapacity + i] = (byte)columns[c][i].Index;
            }
            _len[c] = columns[c].Length;
            // Column c is dealt with c cards face down, the same rule KlondikeTable.Deal applies.
            _down[c] = c;
        }
        // The talon is in draw order: the stock's top card first.
        for (var i = 0; i < stock.Length; i++)
        {
            _talon[i] = (byte)stock[stock.Length - 1 - i].Index;
        }
        _talonLen = stock.Length;
        _wastePos = 0;
        Array.Clear(_found);
        _foundTotal = 0;
    }

    /// <summary>
    /// Returns true with the winning steps left in _path, or false with table and path as they were
    /// on entry.
    /// </summary>
    private bool Search(int depth)
    {
        if (_foundTotal == 52)
        {
            return true;
        }
        // With no talon and nothing face down the win is certain, so the rest is played out
        // without branching.
        if (_talonLen == 0 && NoFaceDown())
        {
            FinishToFoundations();
            return true;
        }
        // Tested after the two wins, so a win reached exactly at the limit still counts, and
        // before the key is added, so the set holds no more keys than the node limit.
        if (depth >= MaxDepth || _nodes >= _nodeLimit)
        {
            _limitHit = true;
            return false;
        }
        // Keys stay in the set after backtracking. This also ends cycles, such as a card taken off
        // a foundation and played straight back.
        if (!_seen.Add(Hash()))
        {
            return false;
        }
        _nodes++;

        while (_buffers.Count <= depth)
        {
            _buffers.Add(new Step[BufferSize]);
        }
        var buffer = _buffers[depth];
        var count = Generate(buffer);
        for (var i = 0; i < count; i++)
        {
            var step = buffer[i];
            // Apply writes undo data into this copy, so the step may go into _path only
            // afterwards.
            Apply(ref step);
            _path.Add(step);
            var autos = ApplyAutos();
            if (Search(depth + 1))
            {
                return true;
            }
            // Undo newest first: the safe moves were made on top of the step, so they come off
            // before it.
            for (var a = 0; a < autos; a++)
            {
                var auto = _path[^1];
                _path.RemoveAt(_path.Count - 1);
                Undo(auto);
            }
            _path.RemoveAt(_path.Count - 1);
            Undo(step);
            // Checked after the undo, so each level restores its state and then skips its
            // remaining candidates.
            if (_limitHit)
            {
                return false;
            }
        }
        return false;
    }

    private bool NoFaceDown()
    {
        for (var c = 0; c < DealLayout.Columns; c++)
        {
            if (_down[c] > 0)
            {
                return false;
            }
        }
        return true;
    }

    // With no stock and every card face up, each column is an ordered run, so the lowest card left is
    // always on top of some column and fits its foundation.
    private void FinishToFoundations()
    {
        // Several passes may be needed, as a card can wait for one in a later column. The steps
        // join _path so that the replay includes them.
        while (_foundTotal < 52)
        {
            var moved = false;
            for (var c = 0; c < DealLayout.Columns; c++)
            {
                if (_len[c] > 0 && FitsFoundation(Top(c)))
                {
                    var step = new Step { Kind = ColumnToFoundation, From = (sbyte)c, Count = 1 };
                    Apply(ref step);
                    _path.Add(step);
                    moved = true;
                }
            }
            // A pass without a move would otherwise repeat for ever.
            if (!moved)
            {
                throw new InvalidOperationException("open table did not finish");
            }
        }
    }

    /// <summary>
    /// Returns how many steps it appended to _path; Search undoes exactly that many.
    /// </summary>
    private int ApplyAutos()
    {
        var count = 0;
        bool progress;
        do
        {
            // Repeats until a full pass plays nothing, because each card played can uncover
            // another or make another one safe.
            progress = false;
            for (var c = 0; c < DealLayout.Columns; c++)
            {
                // More cards than face-down ones means a face-up top exists, which also rules out
                // empty columns before Top is called.
                if (_len[c] > _down[c] && FitsFoundation(Top(c)) && IsSafe(Top(c)))
                {
                    var step = new Step { Kind = ColumnToFoundation, From = (sbyte)c, Count = 1 };
                    Apply(ref step);
                    _path.Add(step);
                    count++;
                    progress = true;
                }
            }
            // In draw one, taking the waste's top card never changes which other cards can be reached.
            if (_draw == 1 && _wastePos > 0)
            {
                var card = _talon[_wastePos - 1];
                if (FitsFoundation(card) && IsSafe(card))
                {
                    var step = new Step { Kind = TalonToFoundation, TalonIndex = (byte)(_wastePos - 1), Card = card, Count = 1 };
                    Apply(ref step);
                    _path.Add(step);
                    count++;
                    progress = true;
                }
            }
        }
        while (progress);
        return count;
    }

    // A card is safe to play up when no card that could still be laid on it is left off the foundations.
    private bool IsSafe(int card)
    {
        // Only an Ace could be laid on a Two, and Aces go straight up themselves.
        var rank = RankOf[card];
        if (rank <= 2)
        {
            return true;
        }
        var red = RedOf[card];
        for (var s = 0; s < 4; s++)
        {
            // Only the other colour can be laid on this card. A red 6 is safe once both black
            // foundations have reached 5; with one at 4, that suit's 5 may still need the 6.
            if ((s is 1 or 3) != red && _found[s] < rank - 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// An empty foundation counts as 0, so an Ace fits it; one at 4 takes the 5 of its suit.
    /// </summary>
    private bool FitsFoundation(int card) => _found[SuitOf[card]] == RankOf[card] - 1;

    /// <summary>
    /// The column must not be empty, or this reads a cell outside it. Callers check _len first.
    /// </summary>
    private int Top(int c) => _cols[c * ColumnCapacity + _len[c] - 1];

    /// <summary>
    /// Tells whether card may be laid on target: a black 6 on a red 7, but not the reverse.
    /// </summary>
    private static bool FitsOn(int card, int target) => RankOf[target] == RankOf[card] + 1 && RedOf[target] != RedOf[card];

    /// <summary>
    /// Fills the buffer from index 0 and returns the number of steps, highest priority first.
    /// Entries beyond that number are left from earlier calls.
    /// </summary>
    private int Generate(Step[] buffer)
    {
        var n = 0;
        // Spaces are interchangeable, so Kings are offered only the first one; the others would
        // lead to equal positions.
        var firstEmpty = -1;
        for (var c = 0; c < DealLayout.Columns; c++)
        {
            if (_len[c] == 0)
            {
                firstEmpty = c;
                break;
            }
        }

        // Column tops onto the foundations, those that turn a card up first.
        for (var c = 0; c < DealLayout.Columns; c++)
        {
            if (_len[c] == 0 || !FitsFoundation(Top(c)))
            {
                continue;
            }
            // True when the top is the column's only face-up card. Priorities run from 121 to 126,
            // so the deepest face-down pile is opened first.
            var exposes = _len[c] - 1 == _down[c] && _down[c] > 0;
            buffer[n++] = new Step { Kind = ColumnToFoundation, From = (sbyte)c, Count = 1, Priority = exposes ? 120 + _down[c] : 100 };
        }

        // Every talon card that draws and recycles can bring up, cheapest first.
        var visited = 1L << _wastePos;
        var pos = _wastePos;
        var cost = 0;
        if (pos > 0)
        {
            n = AddTalonMoves(buffer, n, pos, cost, firstEmpty);
        }
        while (_talonLen > 0)
        {
            // One draw, or a recycle to 0 from the end. In draw three with 8 talon cards and
            // position 2, the walk is 2, 5, 8, 0, 3, 6 and then 8 again, where it stops.
            pos = pos == _talonLen ? 0 : (_draw == 1 ? pos + 1 : Math.Min(pos + 3, _talonLen));
            if ((visited & (1L << pos)) != 0)
            {
                break;
            }
            visited |= 1L << pos;
            cost++;
            if (pos > 0)
            {
                n = AddTalonMoves(buffer, n, pos, cost, firstEmpty);
            }
        }

        // Runs between columns.
        var kingWaiting = -1;
        for (var src = 0; src < DealLayout.Columns; src++)
        {
            var len = _len[src];
            var down = _down[src];
            var baseIndex = src * ColumnCapacity;
            // Each k offers the run from k to the top; k == down takes all the face-up cards.
            for (var k = down; k < len; k++)
            {
                var card = _cols[baseIndex + k];
                var whole = k == down;
                if (!whole)
                {
                    // Splitting a run only helps when the card it uncovers can then be used.
                    if (!CanUseUncovered(_cols[baseIndex + k - 1]))
                    {
                        continue;
                    }
                }
                else if (down == 0)
                {
                    // Emptying a column only helps when a King can take the space.
                    if (RankOf[card] == 13)
                    {
                        continue;
                    }
                    if (kingWaiting < 0)
                    {
                        kingWaiting = KingCanUseSpace() ? 1 : 0;
                    }
                    if (kingWaiting == 0)
                    {
                        continue;
                    }
                }

                // Turning a card up scores 81 to 86, emptying a column 50, splitting a run 40.
                var priority = whole ? (down > 0 ? 80 + down : 50) : 40;
                for (var dst = 0; dst < DealLayout.Columns; dst++)
                {
                    if (dst == src)
                    {
                        continue;
                    }
                    var fits = _len[dst] == 0
                        ? RankOf[card] == 13 && dst == firstEmpty
                        : FitsOn(card, Top(dst));
                    if (fits)
                    {
                        buffer[n++] = new Step { Kind = ColumnToColumn, From = (sbyte)src, To = (sbyte)dst, Count = (byte)(len - k), Priority = priority };
                    }
                }
            }
        }

        // Foundation cards back onto columns (never an Ace, never a King onto a space).
        for (var s = 0; s < 4; s++)
        {
            // Here rank is also the number of cards on the foundation. Empty piles and Aces are
            // skipped, and a King could only go to a space.
            var rank = _found[s];
            if (rank < 2 || rank == 13)
            {
                continue;
            }
            // Top card of suit s: suit 2 at rank 5 gives index 30.
            var card = s * 13 + rank - 1;
            if (IsSafe(card))
            {
                // Nothing left could be laid on it, so the safe-move rule would only send it back.
                continue;
            }
            for (var dst = 0; dst < DealLayout.Columns; dst++)
            {
                if (_len[dst] > 0 && FitsOn(card, Top(dst)))
                {
                    buffer[n++] = new Step { Kind = FoundationToColumn, From = (sbyte)s, To = (sbyte)dst, Card = (byte)card, Count = 1, Priority = 10 };
                }
            }
        }

        SortByPriority(buffer, n);
        return n;
    }

    /// <summary>
    /// Adds the moves of the card on top of the waste at position pos and returns the new count.
    /// pos must be at least 1.
    /// </summary>
    private int AddTalonMoves(Step[] buffer, int n, int pos, int cost, int firstEmpty)
    {
        var index = pos - 1;
        var card = _talon[index];
        // The cap keeps the bands apart: foundation moves score 90 to 99 and column moves 61 to
        // 70, however many draws they need.
        var penalty = Math.Min(cost, 9);
        if (FitsFoundation(card))
        {
            buffer[n++] = new Step { Kind = TalonToFoundation, TalonIndex = (byte)index, Card = card, Count = 1, Priority = 99 - penalty };
        }
        for (var dst = 0; dst < DealLayout.Columns; dst++)
        {
            var fits = _len[dst] == 0 ? RankOf[card] == 13 && dst == firstEmpty : FitsOn(card, Top(dst));
            if (fits)
            {
                buffer[n++] = new Step { Kind = TalonToColumn, TalonIndex = (byte)index, Card = card, To = (sbyte)dst, Count = 1, Priority = 70 - penalty };
            }
        }
        return n;
    }

    /// <summary>
    /// True if the card can go to its foundation now or a talon card could be laid on it. The whole
    /// talon is scanned, whether or not the draws reach that card at present.
    /// </summary>
    private bool CanUseUncovered(int card)
    {
        if (FitsFoundation(card))
        {
            return true;
        }
        for (var i = 0; i < _talonLen; i++)
        {
            if (FitsOn(_talon[i], card))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Looks for a King in the talon or among the face-up column cards.
    /// </summary>
    private bool KingCanUseSpace()
    {
        for (var i = 0; i < _talonLen; i++)
        {
            if (RankOf[_talon[i]] == 13)
            {
                return true;
            }
        }
        for (var c = 0; c < DealLayout.Columns; c++)
        {
            // Index 0 is left out because a King there already has a column to itself.
            for (var k = Math.Max(_down[c], 1); k < _len[c]; k++)
            {
                if (RankOf[_cols[c * ColumnCapacity + k]] == 13)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Insertion sort, highest first. The strict comparison keeps equal priorities in the order
    /// Generate added them, so of two equal talon moves the cheaper stays in front.
    /// </summary>
    private static void SortByPriority(Step[] buffer, int n)
    {
        for (var i = 1; i < n; i++)
        {
            var item = buffer[i];
            var j = i - 1;
            while (j >= 0 && buffer[j].Priority < item.Priority)
            {
                buffer[j + 1] = buffer[j];
                j--;
            }
            buffer[j + 1] = item;
        }
    }

    /// <summary>
    /// Makes a step without checking its legality, and records in it what Undo cannot work out:
    /// Card, Flipped and PrevWaste.
    /// </summary>
    private void Apply(ref Step step)
    {
        switch (step.Kind)
        {
            case TalonToFoundation:
            case TalonToColumn:
            {
                // Must be saved before _wastePos is overwritten below.
                step.PrevWaste = (byte)_wastePos;
                int index = step.TalonIndex;
                Array.Copy(_talon, index + 1, _talon, index, _talonLen - index - 1);
                _talonLen--;
                // The draws are implied: the cards before the taken one now form the waste. Taking
                // index 7 from position 2 leaves the position at 7.
                _wastePos = index;
                if (step.Kind == TalonToFoundation)
                {
                    _found[SuitOf[step.Card]]++;
                    _foundTotal++;
                }
                else
                {
                    _cols[step.To * ColumnCapacity + _len[step.To]++] = step.Card;
                }
                break;
            }
            case ColumnToFoundation:
            {
                var card = _cols[step.From * ColumnCapacity + --_len[step.From]];
                step.Card = card;
                _found[SuitOf[card]]++;
                _foundTotal++;
                // Called after the length has dropped, since TurnUp compares it with the face-down
                // count.
                step.Flipped = TurnUp(step.From);
                break;
            }
            case ColumnToColumn:
            {
                // Start of the moved run. Both lengths must still be the old ones until the copy
                // is done.
                var from = step.From * ColumnCapacity + _len[step.From] - step.Count;
                Array.Copy(_cols, from, _cols, step.To * ColumnCapacity + _len[step.To], step.Count);
                _len[step.From] -= step.Count;
                _len[step.To] += step.Count;
                step.Flipped = TurnUp(step.From);
                break;
            }
            default:
            {
                // From is a suit in this kind, not a column. Generate has set Card, because _found
                // holds only ranks.
                _found[step.From]--;
                _foundTotal--;
                _cols[step.To * ColumnCapacity + _len[step.To]++] = step.Card;
                break;
            }
        }
    }

    /// <summary>
    /// Exact inverse of Apply. It needs the step as Apply filled it in, and steps must be undone in
    /// reverse order.
    /// </summary>
    private void Undo(Step step)
    {
        switch (step.Kind)
        {
            case TalonToFoundation:
            case TalonToColumn:
            {
                if (step.Kind == TalonToFoundation)
                {
                    _found[SuitOf[step.Card]]--;
                    _foundTotal--;
                }
                else
                {
                    _len[step.To]--;
                }
                int index = step.TalonIndex;
                // _talonLen is still the shorter length here, so this moves the cards from index
                // on up by one and opens the gap for the taken card.
                Array.Copy(_talon, index, _talon, index + 1, _talonLen - index);
                _talon[index] = step.Card;
                _talonLen++;
                _wastePos = step.PrevWaste;
                break;
            }
            case ColumnToFoundation:
            {
                // Turns the card face down again; without this the column would keep a card it had
                // not yet earned.
                if (step.Flipped)
                {
                    _down[step.From]++;
                }
                _cols[step.From * ColumnCapacity + _len[step.From]++] = step.Card;
                _found[SuitOf[step.Card]]--;
                _foundTotal--;
                break;
            }
            case ColumnToColumn:
            {
                if (step.Flipped)
                {
                    _down[step.From]++;
                }
                // Shortened first, so that the new length points at the first card of the run to
                // copy back.
                _len[step.To] -= step.Count;
                Array.Copy(_cols, step.To * ColumnCapacity + _len[step.To], _cols, step.From * ColumnCapacity + _len[step.From], step.Count);
                _len[step.From] += step.Count;
                break;
            }
            default:
            {
                _len[step.To]--;
                _found[step.From]++;
                _foundTotal++;
                break;
            }
        }
    }

    /// <summary>
    /// Turns up the top card if only face-down ones remain, and reports it so that Undo can reverse
    /// it. An emptied column gives false.
    /// </summary>
    private bool TurnUp(int c)
    {
        if (_down[c] > 0 && _down[c] == _len[c])
        {
            _down[c]--;
            return true;
        }
        return false;
    }

    // Columns are summed so the same columns in another order give the same key. In draw one every
    // waste position can reach every other, so the position is left out of the key.
    private ulong Hash()
    {
        ulong h = 0;
        for (var c = 0; c < DealLayout.Columns; c++)
        {
            // Seeding with the face-down count separates columns that hold the same cards but
            // differ in how many are turned up.
            var x = (ulong)(_down[c] + 1) * 0x9E3779B97F4A7C15UL;
            var baseIndex = c * ColumnCapacity;
            for (var i = 0; i < _len[c]; i++)
            {
                // Multiplying after each card makes the order count, and the added 1 lets card
                // index 0 change the value too.
                x = (x + _cols[baseIndex + i] + 1UL) * 0xBF58476D1CE4E5B9UL;
                x ^= x >> 31;
            }
            h += Mix(x ^ (ulong)_len[c]);
        }

        // Ranks up to 13 fit in four bits each: foundations at 1, 0, 3 and 2 pack to 0x2301.
        var f = (ulong)(uint)(_found[0] | _found[1] << 4 | _found[2] << 8 | _found[3] << 12);
        h ^= Mix(f + 0x5851F42D4C957F2DUL);

        // In draw three the waste position decides which cards can be reached, so it is part of
        // the key.
        var t = _draw == 3 ? (ulong)_wastePos + 1 : 0UL;
        for (var i = 0; i < _talonLen; i++)
        {
            t = (t + _talon[i] + 1UL) * 0x94D049BB133111EBUL;
            t ^= t >> 29;
        }
        h ^= Mix(t ^ ((ulong)_talonLen << 56) ^ 0x2545F4914F6CDD1DUL);
        return h;
    }

    /// <summary>
    /// Spreads small input differences over all the bits, so the parts combined by addition and XOR
    /// stay distinct more reliably.
    /// </summary>
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // Replays the search path on the game model, turning talon moves into draws and recycles and
    // foundation moves into the foundation slot the game would use.
    private List<KlondikeMove> ToGameMoves(IReadOnlyList<Card> order)
    {
        // Starts from a fresh deal, so the replay relies on the step list alone and not on the
        // solver's arrays.
        var table = KlondikeTable.Deal(order, _draw);
        var moves = new List<KlondikeMove>(_path.Count * 2);

        // Each move passes through the table's own rules; a refusal throws rather than giving a
        // wrong solution.
        void Play(KlondikeMove move)
        {
            if (!table.Apply(move))
            {
                throw new InvalidOperationException($"solution step {move} refused by the table");
            }
            moves.Add(move);
        }

        foreach (var step in _path)
        {
            switch (step.Kind)
            {
                case TalonToFoundation:
                case TalonToColumn:
                {
                    var card = Card.FromIndex(step.Card);
                    // Bounds the turning at 104 moves, more than a full trip through the talon
                    // takes. No move is made if the card is already on top of the waste.
                    var guard = 2 * DealString.CardCount;
                    while (table.Waste.Count == 0 || table.Waste[^1] != card)
                    {
                        if (--guard < 0)
                        {
                            throw new InvalidOperationException($"talon card {card} not reachable");
                        }
                        Play(table.Stock.Count == 0 ? KlondikeMove.Recycle() : KlondikeMove.Draw(table.DrawnCount()));
                    }
                    // The solver keeps foundations by suit, while the table's slots are taken in
                    // the order the Aces arrive, so the slot is looked up on the table.
                    var to = step.Kind == TalonToColumn ? step.To : FoundationCode(table, card);
                    Play(KlondikeMove.Cards(KlondikeMove.Waste, to, 1));
                    break;
                }
                case ColumnToFoundation:
                {
                    var card = table.Column(step.From)[^1];
                    Play(KlondikeMove.Cards(step.From, FoundationCode(table, card), 1));
                    break;
                }
                case ColumnToColumn:
                    Play(KlondikeMove.Cards(step.From, step.To, step.Count));
                    break;
                default:
                {
                    var card = Card.FromIndex(step.Card);
                    // Finds the slot with this card on top. The loop relies on the card being
                    // there, as the solver has just taken it from its foundation.
                    var f = 0;
                    while (table.Foundation(f).Count == 0 || table.Foundation(f)[^1] != card)
                    {
                        f++;
                    }
                    Play(KlondikeMove.Cards(KlondikeMove.FirstFoundation + f, step.To, 1));
                    break;
                }
            }
        }

        if (!table.IsWon)
        {
            throw new InvalidOperationException("solution does not win the deal");
        }
        return moves;
    }

    /// <summary>
    /// Converts the table's foundation number to a pile code: slot 2 becomes 9.
    /// </summary>
    private static int FoundationCode(KlondikeTable table, Card card)
    {
        var f = table.FoundationFor(card);
        if (f < 0)
        {
            throw new InvalidOperationException($"no foundation takes {card}");
        }
        return KlondikeMove.FirstFoundation + f;
    }

    /// <summary>
    /// A value type, so _path and the buffers hold copies, and a change made after adding a step
    /// does not reach them.
    /// </summary>
    private struct Step
    {
        public byte Kind;
        /// <summary>
        /// Source column, or the suit for FoundationToColumn; unused by talon steps.
        /// </summary>
        public sbyte From;
        public sbyte To;
        public byte Count;
        public byte Card;
        /// <summary>
        /// Position of the card in _talon before it was removed.
        /// </summary>
        public byte TalonIndex;
        public byte PrevWaste;
        public bool Flipped;
        /// <summary>
        /// Used only to order the candidates within one Generate call.
        /// </summary>
        public int Priority;
    }
}
