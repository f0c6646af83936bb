namespace Solitaire.Game;

/// <summary>Rotate-away celebration of the Spider page: the first bounce is 100 to 500 wide and each landing spins one turn.</summary>
public sealed class SPCardRotateAwayAnimation : CardRotateAwayAnimation
{
    protected override float FirstWidthMin => 100;

    protected override int LandingSpinLoops => 1;
}
