namespace Solitaire.Game;

/// <summary>Card-circle celebration of the Spider page (ring holder copied from the stock container).</summary>
public sealed class SPCardsRotateAnimation : CardsRotateAnimation
{
}
