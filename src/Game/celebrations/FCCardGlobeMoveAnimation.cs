namespace Solitaire.Game;

/// <summary>Card-globe celebration of the FreeCell page.</summary>
public sealed class FCCardGlobeMoveAnimation : CardGlobeMoveAnimation
{
}
