namespace Solitaire.Game;

/// <summary>Bomb celebration of the FreeCell page: Klondike's throws; the end test runs after the base step.</summary>
public sealed class FCCardRotateBombAnimation : CardRotateBombAnimation
{
    protected override bool EndTestFirst => false;
}
