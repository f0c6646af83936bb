namespace Solitaire.Game;

/// <summary>Card suits; deal strings carry the member name, the card record text the number.</summary>
public enum Suit
{
    Spade = 0,
    Heart = 1,
    Club = 2,
    Diamond = 3,
}
