namespace Solitaire.Game;

/// <summary>Square celebration of the FreeCell page.</summary>
public sealed class FCSquareAnimation : SquareAnimation
{
}
