namespace Solitaire.Game;

/// <summary>Four-circles celebration of the FreeCell page.</summary>
public sealed class FCFourCircleAnimation : FourCircleAnimation
{
}
