using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikePlayThroughTests : IDisposable
{
    private readonly KlondikeFixture k = new();
    private readonly Func<double> realTime = GameHelper.RealTime;

    public KlondikePlayThroughTests()
    {
        // Taps are spaced on the simulated clock, so two presses of one card never read as a double tap.
        GameHelper.RealTime = () => Time.RealtimeSinceStartup;
        CommonSetting.Instance.WinAnimation = false;
    }

    public void Dispose()
    {
        GameHelper.RealTime = realTime;
        k.Dispose();
    }

    [Theory]
    [InlineData(1, 74)]
    [InlineData(3, 4)]
    public void PackedDealIsWonThroughThePagesOwnInput(int draw, int index)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Solitaire", "Data", draw.ToString(), index.ToString())).Trim();
        Assert.True(DealString.TryParse(text, out var cards, out _));
        var solution = new Solver(draw).Solve(cards);
        Assert.Equal(SolveOutcome.Solved, solution.Outcome);

        Assert.True(DealOrder.TryParse(text, out var order, out _));
        k.Data.cardMode = draw;
        k.Data.scoreMode = 2;
        k.Data.StartGameDrawStatue = draw;
        k.Data.PokerCardsListForRestart = order;
        k.Data.IsRestart = true;
        k.Page.StartGame(false);
        k.Driver.Advance(1.5f);
        Assert.Equal(GameState.Playing, k.Data.state);

        foreach (var move in solution.Moves)
        {
            Play(move);
        }
        Assert.True(k.Driver.RunUntil(() => k.Messages.Contains((Config.UITag.Win, 1)), 5));
        Assert.All(k.Page.CollectionCardsTotalList, f => Assert.Equal(13, f.Count));
        Assert.Equal(solution.Moves.Count, k.Data.steps);
    }

    private void Play(KlondikeMove move)
    {
        var page = k.Page;
        var steps = k.Data.steps;
        switch (move.Kind)
        {
            case MoveKind.Draw:
                k.Driver.Tap(HeadlessDriver.CenterOf(page.washedCardsList[^1].GameObject));
                break;
            case MoveKind.Recycle:
                k.Driver.Tap(page.btnResetBackCards.GameObject);
                break;
            default:
                var from = page.PileList(move.From)!;
                var card = from[^move.Count];
                // A card under others shows only its top strip; press there and aim with the same offset.
                var grip = move.Count > 1 ? new Vector2(0, 44) : Vector2.Zero;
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
                k.Driver.Drag(start, target + grip);
                break;
        }
        k.Settle();
        Assert.True(k.Data.steps == steps + 1, $"{move} was not played: {k.Snapshot()}");
    }
}
