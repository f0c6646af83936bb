namespace Solitaire.Game.Tests.games.spider;

/// <summary>
/// Lays a Spider rules table from text: one string per column, cards as number and suit letter ("13S", "1H"), a
/// trailing "*" for a face-down card; columns not given are empty.
/// </summary>
public static class SpiderTableText
{
    public static SpiderTable Lay(params string[] columns) => Lay(0, columns);

    public static SpiderTable Lay(int stockCards, params string[] columns)
    {
        var table = new SpiderTable();
        var id = 0;
        for (var c = 0; c < columns.Length; c++)
        {
            foreach (var word in columns[c].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                table.Columns[c].Add(Card(id++, word));
            }
        }
        for (var i = 0; i < stockCards; i++)
        {
            table.Stock.Add(new SPCard(id++, Suit.Club, 1 + i % 13));
        }
        return table;
    }

    public static SPCard Card(int id, string word)
    {
        var back = word.EndsWith('*');
        var text = back ? word[..^1] : word;
        var suit = text[^1] switch
        {
            'S' => Suit.Spade,
            'H' => Suit.Heart,
            'C' => Suit.Club,
            'D' => Suit.Diamond,
            _ => throw new ArgumentException(word),
        };
        return new SPCard(id, suit, int.Parse(text[..^1]), back);
    }

    /// <summary>A column as text again, for asserts.</summary>
    public static string Show(SpiderTable table, int column) => string.Join(" ", table.Columns[column].Select(Word));

    /// <summary>Thirteen face-up cards of one suit from <paramref name="high"/> down to <paramref name="low"/>.</summary>
    public static string Run(int high, int low, char suit) =>
        string.Join(" ", Enumerable.Range(0, high - low + 1).Select(i => $"{high - i}{suit}"));

    private static string Word(SPCard card) => $"{card.CardNumber}{card.CardSuit.ToString()[0]}{(card.IsBack ? "*" : "")}";
}
