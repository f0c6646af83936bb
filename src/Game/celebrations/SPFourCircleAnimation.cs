namespace Solitaire.Game;

/// <summary>Four-circles celebration of the Spider page (holders copied from the stock container).</summary>
public sealed class SPFourCircleAnimation : FourCircleAnimation
{
}
