/*
 * Maps a rank to pip positions that are independent of card size, mostly by adding to the four
 * shared corners; ranks outside 2 to 10 get an empty list.
 */
namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>The traditional pip arrangements of the number cards, as (column -1..1, row 0..1) pairs.</summary>
public static class PipLayout
{
    /// <summary>
    /// Splits the outer columns of 9 and 10 into four even rows; on the 10, Third / 2 puts a centre
    /// pip midway between the first two, at 1/6.
    /// </summary>
    private const double Third = 1.0 / 3;

    public static IReadOnlyList<(int Column, double Row)> For(int rank) => rank switch
    {
        2 => [(0, 0), (0, 1)],
        3 => [(0, 0), (0, 0.5), (0, 1)],
        4 => Corners(),
        5 => [.. Corners(), (0, 0.5)],
        6 => [.. Corners(), (-1, 0.5), (1, 0.5)],
        7 => [.. Corners(), (-1, 0.5), (1, 0.5), (0, 0.25)],
        8 => [.. Corners(), (-1, 0.5), (1, 0.5), (0, 0.25), (0, 0.75)],
        9 => [.. Corners(), (-1, Third), (1, Third), (-1, 2 * Third), (1, 2 * Third), (0, 0.5)],
        10 => [.. Corners(), (-1, Third), (1, Third), (-1, 2 * Third), (1, 2 * Third), (0, Third / 2), (0, 1 - Third / 2)],
        _ => [],
    };

    private static (int, double)[] Corners() => [(-1, 0), (1, 0), (-1, 1), (1, 1)];
}
