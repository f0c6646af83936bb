namespace Solitaire.Game;

/// <summary>One card of the Spider rules model: its identity in the deal, suit, number and whether it lies face down.</summary>
public sealed class SPCard
{
    public SPCard(int id, Suit suit, int number, bool isBack = true)
    {
        Id = id;
        CardSuit = suit;
        CardNumber = number;
        IsBack = isBack;
    }

    /// <summary>Place of the card in the deal order (0 = bottom of the stock); ties the model to the card objects.</summary>
    public int Id { get; }

    public Suit CardSuit { get; }

    /// <summary>1 (Ace) to 13 (King).</summary>
    public int CardNumber { get; }

    public bool IsBack { get; set; }

    public SPCard Copy() => new(Id, CardSuit, CardNumber, IsBack);

    public override string ToString() => $"{CardNumber}{CardSuit.ToString()[0]}{(IsBack ? "*" : "")}";
}
