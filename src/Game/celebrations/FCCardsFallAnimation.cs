namespace Solitaire.Game;

/// <summary>Falling-cards celebration of the FreeCell page.</summary>
public sealed class FCCardsFallAnimation : CardsFallAnimation
{
}
