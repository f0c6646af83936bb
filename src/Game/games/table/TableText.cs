using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The saved table's texts: each pile's card records (<see cref="PokerCardOptions"/>) joined by "|" with "&amp;" after
/// every pile, and the undo records joined by "|"; and the check that a read-back table is whole.
/// </summary>
public static class TableText
{
    /// <summary>The records of a pile's cards, row by row, under the pile's code; <paramref name="faceDown"/> says how each is kept.</summary>
    public static List<PokerCardOptions> Capture(Pile pile, Func<PokerCard, bool> faceDown) =>
        pile.Cards.Select((c, i) => TableKit.Options(c, i, pile.Code, faceDown(c))).ToList();

    /// <summary>The table text: every pile's records joined by "|", each pile followed by "&amp;".</summary>
    public static string JoinPiles(IEnumerable<List<PokerCardOptions>> piles)
        => string.Concat(piles.Select(pile => RecordText.JoinList(pile, "|", c => c.ToString()) + "&"));

    /// <summary>Reads a table text (empty: no piles); throws <see cref="FormatException"/> at the first record that is not a card.</summary>
    public static List<List<PokerCardOptions>> SplitPiles(string? text)
    {
        var piles = new List<List<PokerCardOptions>>();
        if (string.IsNullOrEmpty(text))
        {
            return piles;
        }
        foreach (var part in text.Split('&'))
        {
            piles.Add(part.Length == 0 ? [] : part.Split('|').Select(PokerCardOptions.StringToPokerCard).ToList());
        }
        return piles;
    }

    /// <summary>The undo text: records joined by "|".</summary>
    public static string JoinSteps<TStep>(IEnumerable<TStep> steps) where TStep : notnull
        => RecordText.JoinList(steps, "|", s => s.ToString()!);

    /// <summary>Reads an undo text (empty: no records); the parser throws at the first record that is not one.</summary>
    public static List<TStep> SplitSteps<TStep>(string? text, Func<string, TStep> parse)
        => string.IsNullOrEmpty(text) ? [] : text.Split('|').Select(parse).ToList();

    /// <summary>
    /// True when a read-back table can be played on: it has a list for each of <paramref name="codes"/> (in order), every
    /// card names the pile it is stored in, and those cards with the ones the game keeps <paramref name="elsewhere"/>
    /// (TriPeaks' covered open cards, in its undo records) are exactly the deck.
    /// </summary>
    public static bool IsWhole(IReadOnlyList<List<PokerCardOptions>> piles, IReadOnlyList<int> codes, DeckShape deck,
        IEnumerable<CardFace>? elsewhere = null)
    {
        if (piles.Count < codes.Count)
        {
            return false;
        }
        for (var pile = 0; pile < codes.Count; pile++)
        {
            if (piles[pile].Any(card => card.CardColumn != codes[pile]))
            {
                return false;
            }
        }
        var faces = piles.Take(codes.Count).SelectMany(p => p).Select(c => new CardFace(c.CardSuit, c.CardNumber));
        return deck.IsFull(elsewhere is null ? faces : faces.Concat(elsewhere), out _);
    }

    /// <summary>
    /// True when each of the lists <paramref name="foundations"/> is a foundation as the rules build one: face up, from
    /// the Ace up, one suit.
    /// </summary>
    public static bool FoundationsInOrder(IReadOnlyList<List<PokerCardOptions>> piles, IEnumerable<int> foundations) =>
        foundations.All(f => piles[f].Select((card, row) => !card.Isback && card.CardNumber == row + 1 && card.CardSuit == piles[f][0].CardSuit)
            .All(ok => ok));

    /// <summary>
    /// Turns face up the top card of each of the lists <paramref name="columns"/> that is face down: the rules turn a
    /// column's top card up as soon as it is uncovered, and one left face down could never be played. Logs what it
    /// turned; returns how many.
    /// </summary>
    public static int TurnUpColumnTops(IReadOnlyList<List<PokerCardOptions>> piles, IEnumerable<int> columns, string game)
    {
        var turned = 0;
        foreach (var column in columns)
        {
            if (piles[column] is [.., { Isback: true } top])
            {
                top.Isback = false;
                turned++;
            }
        }
        if (turned > 0)
        {
            Log.Warning($"The saved {game} table had {turned} columns with their top card face down; they are turned up");
        }
        return turned;
    }

    /// <summary>The number of cards in captured piles.</summary>
    public static int CardCount(IEnumerable<List<PokerCardOptions>> piles) => piles.Sum(p => p.Count);
}
