namespace Solitaire.Game;

/// <summary>Square celebration of the Spider page (holders copied from the stock container).</summary>
public sealed class SPSquareAnimation : SquareAnimation
{
}
