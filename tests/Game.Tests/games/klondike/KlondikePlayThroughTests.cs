/*
 * Plays packed deals from the first move to the win through the page's own input. SolutionPlayer
 * supplies the deal text with its moves, the order is dealt as a restart, and each move is then
 * played and checked before the next one.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikePlayThroughTests : IDisposable
{
    private readonly KlondikeFixture k = new();
    /// <summary>
    /// GameHelper.RealTime is static, so the old delegate is kept here and put back in Dispose.
    /// </summary>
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
        var (text, moves) = SolutionPlayer.Packed(draw, index);

        Assert.True(DealOrder.TryParse(text, out var order, out _));
        k.Data.cardMode = draw;
        k.Data.scoreMode = 2;
        k.Data.StartGameDrawStatue = draw;
        k.Data.PokerCardsListForRestart = order;
        // With IsRestart set, StartGame deals the order stored above, so both must be in place
        // before the call; another order would not fit the moves.
        k.Data.IsRestart = true;
        k.Page.StartGame(false);
        k.Driver.Advance(1.5f);
        Assert.Equal(GameState.Playing, k.Data.state);

        foreach (var move in moves)
        {
            Play(move);
        }
        Assert.True(k.Driver.RunUntil(() => k.Messages.Contains((Config.UITag.Win, 1)), 5));
        Assert.All(k.Page.CollectionCardsTotalList, f => Assert.Equal(13, f.Count));
        // Every move counts as exactly one step, so the totals must agree.
        Assert.Equal(moves.Count, k.Data.steps);
        // Every card was pressed at least once; none may keep the press lift.
        Assert.All(k.Page.AllCards(), c => Assert.Equal(Vector3.One, c.CardBgTransform!.LocalScale));
    }

    /// <summary>
    /// Checking the step count after each move stops the test at the first refused one, with the
    /// table in the message, rather than at a missing win much later.
    /// </summary>
    private void Play(KlondikeMove move)
    {
        var steps = k.Data.steps;
        SolutionPlayer.Play(k.Driver, k.Page, move);
        Assert.True(k.Data.steps == steps + 1, $"{move} was not played: {k.Snapshot()}");
    }
}
