/*
 * Plays FreeCell from the menu to the win screen through simulated pointer input. The test taps
 * its way into a first deal, replaces it with deal 1 and feeds the lines of a stored solution one
 * by one to Play, which turns each into a tap or a drag. The table lives in the page, while state,
 * steps, time and score live in the FCGameData singleton and the lasting records in PlayerData.
 * Nothing happens between inputs unless the driver advances time, so each action is followed by an
 * advance before its result is read.
 */
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;
using Solitaire.Game.Tests.tools;
using Solitaire.Tools.FreeCellTool;

namespace Solitaire.Game.Tests.games.freecell;

[Collection(GlobalStateCollection.Name)]
public sealed class FreeCellPlayThroughTests
{
    [Fact]
    public void DealOneIsWonThroughThePointerAndTheWinScreenSettlesFreeCell()
    {
        using var s = new ScreenSandbox();
        CommonSetting.Instance.WinAnimation = false;
        PlayerData.Instance.FCTutorial = true;
        s.Driver.Tap(GameObject.Find("Game2")!);
        s.Driver.Advance(3f);
        var page = FCNewGamePage.Instance!;
        var data = FCGameData.Instance;
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, data.state);
        Assert.Contains(data.RandomNumber, Config.EasyString);
        Assert.True(PlayerData.Instance.NotFirstGameFC);
        Assert.Equal(1, PlayerData.Instance.OneCardPlayCountsFC);

        // The deal number and isAuto are set after Intial and before StartGame, so both are in
        // place when dealing begins. The deal opened by the tap took its number from
        // Config.EasyString, and the stored solution fits deal 1 alone.
        data.Intial();
        data.RandomNumber = 1;
        data.isAuto = false;
        page.StartGame();
        s.Driver.Advance(2.2f);
        // Lines starting with '#' are notes and are dropped; a blank line would be kept and fail
        // the parse below.
        var moves = File.ReadAllLines(FreeCellToolTests.SolutionOfDealOne).Where(l => !l.StartsWith('#')).ToList();
        for (var i = 0; i < moves.Count; i++)
        {
            Assert.True(MoveLine.TryParse(moves[i], out var move), moves[i]);
            Play(s.Driver, page, move);
            // Each replay line must add exactly one step, so a refused move, or an extra counted
            // one, fails here at its own line rather than later as an unexplained missing win.
            Assert.True(i + 1 == data.steps, $"move {i + 1} not made: {moves[i]}");
        }

        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 5));
        var player = PlayerData.Instance;
        Assert.Equal(GameState.LevelClear, data.state);
        Assert.False(data.IsContinue);
        // With a single win on record, the best and the longest game are the same one, so both
        // equal the length of the solution.
        Assert.Equal((1, 1, 1, moves.Count, moves.Count), (player.OneCardWonCountsFC, player.OneCardNoPopCountsFC, player.OneCardWinStreakFC,
            player.OneCardBestStepFC, player.OneCardLongStepFC));
        Assert.True(data.playTotalTime > 0);
        Assert.Equal(player.OneCardHighScoreFC, data.score);
        // The score is 10 for each of the 52 cards plus a time bonus: a win in 200 seconds gives
        // 520 + 5000 = 5520. The check above that the time is positive also keeps this division
        // valid.
        Assert.Equal(52 * 10 + 1000000 / data.playTotalTime, data.score);
        Assert.Equal(moves.Count.ToString(), s.Parts.Win.YourMoveText.Value);
        Assert.Equal(data.playTotalTime, player.OneCardTotalTimeFC);
        // Without a celebration the won cards stay on the foundations under the win screen.
        Assert.All(page.CollectionCardsTotalList, f => Assert.Equal(13, f.Count));

        // The statistics dialog's FreeCell tab reads the same records: two deals played, one won.
        ScreenSandbox.Send(Config.UITag.Statistics, 1);
        s.Driver.Advance(0.5f);
        var stats = GameObject.Find("StaticsView")!.GetComponent<StaticsView>()!.Values;
        Assert.Equal(("2", "1", "50%", moves.Count.ToString()), (stats["gamePlayedFC"].Value, stats["gameWinFC"].Value, stats["winRateFC"].Value,
            stats["fewestMoveFC"].Value));
    }

    /// <summary>Plays one move of the replay format on the page: drags between piles, taps for the foundations.</summary>
    internal static void Play(HeadlessDriver driver, FCNewGamePage page, MoveLine move)
    {
        // For a column the card gripped is the uppermost of the run: with 7 cards and a count of
        // 3, index 4. A cell must be occupied, since its entry is used without a null test.
        PokerCard card = FCRules.IsCell(move.From)
            ? page.TempAreaPokerCards[move.From - FCRules.FirstCell]!
            : page.DealCardsTotalList[move.From][^move.Count];
        var center = HeadlessDriver.CenterOf(card.GameObject);
        // Cards of a run overlap, so the pointer grips the first one 12 units inside its top edge;
        // at its centre it could hit a card lying over it.
        var grip = move.Count > 1 ? new System.Numerics.Vector2(0, PokerCard.FreeCellSize.Y / 2 - 12) : System.Numerics.Vector2.Zero;
        if (move.To == FCTable.AnyFoundation)
        {
            driver.Tap(center + grip);
        }
        else
        {
            // A filled column is aimed at one row spacing below its last card, where the new card
            // would lie; an empty one at its background.
            var target = FCRules.IsCell(move.To)
                ? HeadlessDriver.CenterOf(page.cardTempbgground[move.To - FCRules.FirstCell].GameObject)
                : page.DealCardsTotalList[move.To] is { Count: > 0 } column
                    ? HeadlessDriver.CenterOf(column[^1].GameObject) - new System.Numerics.Vector2(0, page.DealAreaShowSpaceList[move.To])
                    : HeadlessDriver.CenterOf(page.dealcardbgground[move.To].GameObject);
            // The grip offset is added at both ends, so the card's centre, not the pointer, ends
            // on the target.
            driver.Drag(center + grip, target + grip);
        }
        driver.Advance(0.3f);
    }
}
