namespace Solitaire.Tools.KlondikeSolver;

/// <summary>Card suits, numbered and spelt as in the deal string.</summary>
public enum Suit
{
    Spade = 0,
    Heart = 1,
    Club = 2,
    Diamond = 3,
}
