using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Makes a game's cards from the card template, wired to the page's four card callbacks; builds the fresh deck, shuffles
/// it with a generator of its own (other screens reseed the shared one) and replays a stored deal order.
/// </summary>
public sealed class CardDeck
{
    private readonly Action<PokerCard> backPressed;
    private readonly Action<PokerCard> selected;
    private readonly Action<PokerCard> released;
    private readonly Action<PokerCard> doubleClicked;

    public CardDeck(DeckShape shape, Action<PokerCard> backPressed, Action<PokerCard> selected, Action<PokerCard> released,
        Action<PokerCard> doubleClicked)
    {
        Shape = shape;
        this.backPressed = backPressed;
        this.selected = selected;
        this.released = released;
        this.doubleClicked = doubleClicked;
    }

    /// <summary>The cards of the game in play (Spider's change with its suit mode).</summary>
    public DeckShape Shape { get; set; }

    /// <summary>The deal's generator.</summary>
    public Random Random { get; } = new();

    /// <summary>A new card under <paramref name="parent"/>, at its origin, face down, wired to the page.</summary>
    public PokerCard Make(Suit suit, int number, RectTransform parent)
    {
        var template = Res.LoadTemplate(PokerCardTemplate.Name)!;
        var go = GameObject.Instantiate(template, parent);
        go.SetActive(true);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        var card = go.GetComponent<PokerCard>()!;
        card.Initialize(suit, number);
        card.OnCardBackPressAction = backPressed;
        card.OnCardSelectedAction = selected;
        card.OnCardReleaseAction = released;
        card.OnCardDoubleClickAction = doubleClicked;
        return card;
    }

    /// <summary>A new deal order of the shape, drawn with the deal's generator.</summary>
    public List<PokerCardsForRestart> ShuffledOrder() => DealOrder.Shuffle(Shape, Random);

    /// <summary>The cards of the shape in the fresh order, under <paramref name="parent"/>.</summary>
    public List<PokerCard> MakeFresh(RectTransform parent) => Shape.FreshOrder().Select(f => Make(f.Suit, f.Number, parent)).ToList();

    /// <summary>The cards of a stored order, entry 0 first.</summary>
    public List<PokerCard> MakeFrom(IEnumerable<PokerCardsForRestart> order, RectTransform parent)
        => order.Select(e => Make(e.CardSuit, e.CardNumber, parent)).ToList();

    /// <summary>Empties <paramref name="cards"/> into a shuffled list: each next card drawn at random from those left.</summary>
    public List<PokerCard> Shuffle(List<PokerCard> cards) => Shuffle(cards, Random);

    /// <summary>As <see cref="Shuffle(List{PokerCard})"/>, drawing from <paramref name="random"/>.</summary>
    public static List<PokerCard> Shuffle(List<PokerCard> cards, Random random)
    {
        var shuffled = new List<PokerCard>(cards.Count);
        while (cards.Count > 0)
        {
            var index = random.Next(0, cards.Count);
            shuffled.Add(cards[index]);
            cards.RemoveAt(index);
        }
        return shuffled;
    }

    /// <summary>The deal order of cards, first card first.</summary>
    public static List<PokerCardsForRestart> OrderOf(IEnumerable<PokerCard> cards)
        => cards.Select(c => new PokerCardsForRestart(c.CardSuit, c.CardNumber)).ToList();
}
