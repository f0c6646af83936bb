namespace Solitaire.Game;

/// <summary>A Spider column read as faces, for the shared rule checks of <see cref="CardRules"/>, without copying it.</summary>
public sealed class SpiderFaces : IReadOnlyList<CardFace>
{
    private readonly List<SPCard> cards;

    public SpiderFaces(List<SPCard> cards) => this.cards = cards;

    public CardFace this[int index] => new(cards[index].CardSuit, cards[index].CardNumber);

    public int Count => cards.Count;

    public IEnumerator<CardFace> GetEnumerator() => cards.Select(c => new CardFace(c.CardSuit, c.CardNumber)).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
