namespace Solitaire.Game.Tests.games.freecell;

/// <summary>
/// Lays an <see cref="FCTable"/> from text, one pile a line: "c3: KS QH" (column 3, first card first),
/// "f0: AH 2H" (foundation 8, Ace first), "x1: 9C" (free cell 13). Piles not named are empty.
/// </summary>
public static class FCTableText
{
    public static FCTable Parse(params string[] lines)
    {
        var table = new FCTable();
        foreach (var line in lines)
        {
            var (head, body) = (line[..line.IndexOf(':')], line[(line.IndexOf(':') + 1)..]);
            var cards = body.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList();
            var index = int.Parse(head[1..]);
            switch (head[0])
            {
                case 'c':
                    table.Columns[index].AddRange(cards);
                    break;
                case 'f':
                    table.Foundations[index].AddRange(cards);
                    break;
                default:
                    table.Cells[index] = cards.Single();
                    break;
            }
        }
        return table;
    }

    /// <summary>Foundations filled to the given tops ("8S JH KC KD"), each from its Ace.</summary>
    public static string[] Foundations(string tops) => tops.Split(' ').Select((top, f) =>
    {
        var card = Card(top);
        return $"f{f}: " + FCCardText.Join(Enumerable.Range(1, card.Number).Select(n => new CardFace(card.Suit, n)));
    }).ToArray();

    public static CardFace Card(string text) => FCCardText.TryParse(text, out var card) ? card : throw new FormatException(text);

    public static List<CardFace> Cards(string text) => text.Split(' ').Select(Card).ToList();
}
