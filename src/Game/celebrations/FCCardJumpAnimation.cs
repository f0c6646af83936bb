namespace Solitaire.Game;

/// <summary>Jump celebration of the FreeCell page: the landing points always lie 70 units above the bottom edge.</summary>
public sealed class FCCardJumpAnimation : CardsJumpAnimation
{
    protected override float BottomOffset => 70;
}
