using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>Plays solver moves on the real page through the pointer: taps on the stock and recycle slot, drags between piles.</summary>
public static class SolutionPlayer
{
    /// <summary>The packed winnable deal and its solution.</summary>
    public static (string Text, IReadOnlyList<KlondikeMove> Moves) Packed(int draw, int index)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Solitaire", "Data", draw.ToString(), index.ToString())).Trim();
        Assert.True(DealString.TryParse(text, out var cards, out _));
        var solution = new Solver(draw).Solve(cards);
        Assert.Equal(SolveOutcome.Solved, solution.Outcome);
        return (text, solution.Moves);
    }

    /// <summary>Plays one move and lets the cards settle.</summary>
    public static void Play(HeadlessDriver driver, NewGamePage page, KlondikeMove move)
    {
        switch (move.Kind)
        {
            case MoveKind.Draw:
                driver.Tap(HeadlessDriver.CenterOf(page.washedCardsList[^1].GameObject));
                break;
            case MoveKind.Recycle:
                driver.Tap(page.btnResetBackCards.GameObject);
                break;
            default:
                var from = page.PileList(move.From)!;
                var card = from[^move.Count];
                // A card under others shows only its top strip (narrower in a long column); press near its top edge and aim
                // with the same offset.
                var grip = move.Count > 1 ? new Vector2(0, card.Transform.WorldBounds().Height / 2 - 8) : Vector2.Zero;
                var start = HeadlessDriver.CenterOf(card.GameObject) + grip;
                Vector2 target;
                if (move.To >= 7)
                {
                    var f = card.CardNumber == 1
                        ? page.CollectionCardsTotalList.FindIndex(p => p.Count == 0)
                        : page.FoundationFor(card, true);
                    target = HeadlessDriver.CenterOf(page.tarnwickbgground[f].GameObject);
                }
                else if (page.DealCardsTotalList[move.To].Count == 0)
                {
                    target = HeadlessDriver.CenterOf(page.dealcardbgground[move.To].GameObject);
                }
                else
                {
                    target = HeadlessDriver.CenterOf(page.DealCardsTotalList[move.To][^1].GameObject) - new Vector2(0, page.dealcardAreaIntervalY);
                }
                driver.Drag(start, target + grip);
                break;
        }
        driver.Advance(0.6f);
    }
}
