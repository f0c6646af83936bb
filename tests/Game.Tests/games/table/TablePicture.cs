using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.games.table;

/// <summary>
/// A table as the player sees it, whatever the game: each card's face, whether it lies face down, and where it lies,
/// so two equal pictures are the same table with the same cards on top.
/// </summary>
public static class TablePicture
{
    public static List<PokerCard> Cards(GameObject page) => page.GetComponentsInChildren<PokerCard>();

    public static string Of(GameObject page) => string.Join(" ", Cards(page)
        .Select(c => (c.IsBack ? "#" : "") + TableFixture.Text(CardFace.Of(c)) + At(HeadlessDriver.CenterOf(c.GameObject)))
        .Order(StringComparer.Ordinal));

    // To ten canvas units: a card put on another pile or place moves by a card's gap at least.
    private static string At(Vector2 p) => $"@{MathF.Round(p.X / 10)},{MathF.Round(p.Y / 10)}";
}
