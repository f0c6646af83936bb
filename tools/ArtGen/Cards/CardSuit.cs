namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>Suits in the game's order; the letter is the one used in face file names.</summary>
public enum CardSuit
{
    Spade,
    Heart,
    Club,
    Diamond,
}
