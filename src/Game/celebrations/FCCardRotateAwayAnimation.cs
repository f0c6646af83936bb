namespace Solitaire.Game;

/// <summary>Rotate-away celebration of the FreeCell page: the first bounce is 100 to 500 units wide.</summary>
public sealed class FCCardRotateAwayAnimation : CardRotateAwayAnimation
{
    protected override float FirstWidthMin => 100;
}
