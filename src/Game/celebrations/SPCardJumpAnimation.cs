namespace Solitaire.Game;

/// <summary>Jump celebration of the Spider page: the four runs collected last, landing 70 units above the bottom edge.</summary>
public sealed class SPCardJumpAnimation : CardsJumpAnimation
{
    protected override float BottomOffset => 70;
}
