namespace Solitaire.Game;

/// <summary>Card-circle celebration of the FreeCell page.</summary>
public sealed class FCCardsRotateAnimation : CardsRotateAnimation
{
}
