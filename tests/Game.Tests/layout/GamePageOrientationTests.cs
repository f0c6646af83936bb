using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>Each game turned to landscape in the middle of a deal and back: every card stays on screen and under the pointer.</summary>
[Collection(GlobalStateCollection.Name)]
public class GamePageOrientationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_game_turned_to_landscape_and_back_keeps_every_card_on_screen_and_reachable(int game)
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        (player.SOTutorial, player.SPTutorial, player.FCTutorial, player.TRTutorial) = (true, true, true, true);
        try
        {
            s.Driver.Tap(GameObject.Find("Game" + game)!);
            Assert.True(s.Driver.RunUntil(() => GameCatalog.Current?.Record().state == GameState.Playing, 8), "the deal did not start");
            s.Driver.Advance(3f);

            foreach (var window in new[] { new Vector2(1280, 720), new Vector2(2436, 1125), new Vector2(2048, 1536), new Vector2(720, 1280) })
            {
                s.Driver.Platform.WindowSize = window;
                s.Driver.Advance(1.5f);
                Assert.Equal(window.X > window.Y, CanvasInfo.IsHorScreen);
                AssertCardsReachable(s, $"{window.X}x{window.Y}");
                GameBarsLayoutTests.AssertStripClearOfCards(s);
                GameBarsLayoutTests.AssertBarControlsReachable(s, $"{window.X}x{window.Y}");
                if (game == 2 && window.X > window.Y)
                {
                    AssertColumnsApart(s, $"{window.X}x{window.Y}");
                }
            }
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }

    private static bool IsCard(RectTransform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<PokerCard>() != null)
            {
                return true;
            }
        }
        return false;
    }

    // The cards of one pile share their centre's x; a card of any other pile stands clear of that pile sideways.
    private static void AssertColumnsApart(ScreenSandbox s, string window)
    {
        var piles = s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>()
            .Where(c => c.GameObject.ActiveInHierarchy)
            .Select(c => c.Transform.WorldBounds())
            .GroupBy(b => MathF.Round(b.Center.X))
            .Select(g => (x: g.Key, left: g.Min(b => b.XMin), right: g.Max(b => b.XMax)))
            .OrderBy(p => p.x)
            .ToList();
        Assert.True(piles.Count >= 8, $"{window}: the cards stand in {piles.Count} piles side by side");
        for (var i = 1; i < piles.Count; i++)
        {
            Assert.True(piles[i - 1].right <= piles[i].left,
                $"{window}: the pile at x {piles[i - 1].x} reaches {piles[i - 1].right}, over the pile at x {piles[i].x} from {piles[i].left}");
        }
    }

    // Every card and the in-game menu on screen, and the pointer at a card's visible part (its top strip, which a card
    // fanned over it leaves open) lands on a card: nothing of the page or its bars covers the table.
    private static void AssertCardsReachable(ScreenSandbox s, string window)
    {
        OrientationTests.AssertOnScreen(s);
        foreach (var card in s.Scene.Root.GameObject.GetComponentsInChildren<PokerCard>().Where(c => c.GameObject.ActiveInHierarchy))
        {
            var b = card.Transform.WorldBounds();
            var hit = s.Scene.Events.Raycast(new Vector2(b.Center.X, b.YMax - 6));
            Assert.True(hit != null && IsCard(hit.Transform),
                $"{window}: {card.GameObject.Name} at {b} is covered by {hit?.GameObject.Name ?? "nothing"}");
        }
    }
}
