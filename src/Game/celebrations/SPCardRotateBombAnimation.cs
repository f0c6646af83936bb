namespace Solitaire.Game;

/// <summary>Bomb celebration of the Spider page: its own throw ranges; the end test runs after the base step.</summary>
public sealed class SPCardRotateBombAnimation : CardRotateBombAnimation
{
    protected override bool EndTestFirst => false;

    protected override (float Min, float Max) ThrowRange(float x, float left, float right, bool leftHand, bool landscape) => (leftHand, landscape) switch
    {
        (false, false) => (x - 100, x + 700),
        (false, true) => (x - 1100, x - 100),
        (true, false) => (x - 700, x - 100),
        (true, true) => (x + 100, x + 1100),
    };
}
