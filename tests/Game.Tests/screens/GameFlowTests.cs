/*
 * Walks through whole flows of the game: the option sheet, quitting, the Back key, the VIP bonus,
 * and a Klondike deal up to the win screen. Views are opened by bar clicks or by messages sent
 * with ScreenSandbox.Send, and closed by their buttons or by Escape. Many checks read
 * GameHelper.viewStack, because an open view must have one entry there and a closed one none; the
 * dialogs keep their own list, viewIndex, which has to stay in step with it.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.klondike;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class GameFlowTests
{
    [Fact]
    public void Option_sheet_reverts_unapplied_changes_and_applies_confirmed_ones()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var starts = PlayerData.Instance.startGameTimes;
        Assert.Equal(1, starts);

        s.Parts.Bar.ClickSetting();
        Assert.True(s.Parts.Host.IsSheetOpen);
        // The sheet enters the stack under the GameMode tag, which lets Back find it as the view
        // on top.
        Assert.Equal(Config.UITag.GameMode, GameHelper.viewStack.Peek());

        // Draw three and back asks nothing.
        KlondikeOptionPanel.Instance!.ClickTogle(1);
        KlondikeOptionPanel.Instance!.ClickTogle(0);
        s.Parts.Host.CloseGameSetting(false);
        s.Driver.Advance(0.5f);
        Assert.False(s.Parts.Host.IsSheetOpen);
        Assert.Empty(GameHelper.viewStack);

        // A real change asks; cancelling restores it and keeps the sheet open with one entry on the stack.
        s.Parts.Bar.ClickSetting();
        // Two toggles are clicked, so a cancel that only takes back the last one would leave
        // cardMode at 3 and fail.
        KlondikeOptionPanel.Instance!.ClickTogle(1);
        KlondikeOptionPanel.Instance!.ClickTogle(3);
        Assert.False(s.Data.WinningDeal);
        s.Parts.Host.CloseGameSetting(false);
        Assert.True(s.Parts.Dialogs.IsOpen(7));
        s.Parts.Dialogs.ClickCloseNewMode();
        Assert.Equal((1, 2), (s.Data.cardMode, s.Data.scoreMode));
        Assert.True(s.Parts.Host.IsSheetOpen);
        Assert.Equal([Config.UITag.GameMode], GameHelper.viewStack.ToArray());

        // Confirming starts a new deal with the new options.
        KlondikeOptionPanel.Instance!.ClickTogle(1);
        s.Parts.Host.CloseGameSetting(false);
        s.Parts.Dialogs.ClickNewModeGame();
        s.Driver.Advance(3f);
        Assert.Equal(3, s.Data.cardMode);
        // One start more in total: neither the unchanged close nor the cancelled one may have
        // dealt.
        Assert.Equal(starts + 1, PlayerData.Instance.startGameTimes);
        Assert.False(s.Parts.Host.IsSheetOpen);
        Assert.Empty(GameHelper.viewStack);
    }

    [Fact]
    public void Quit_saves_the_unapplied_options_reverted()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Parts.Bar.ClickSetting();
        KlondikeOptionPanel.Instance!.ClickTogle(1);
        var lines = new List<string>();
        Log.Written += (_, m) => lines.Add(m);
        // Escape on a changed sheet asks with dialog 7, just as closing it does. The cancel puts
        // the options back, so the toggle is clicked once more to have an unapplied change at the
        // quit.
        s.Driver.PressKey(Key.Escape);
        Assert.True(s.Parts.Dialogs.IsOpen(7));
        s.Parts.Dialogs.ClickCloseNewMode();
        KlondikeOptionPanel.Instance!.ClickTogle(1);
        // The second quit must do nothing, which the single log line shows.
        s.Scene.Quit();
        s.Scene.Quit();
        Assert.Equal(1, lines.Count(l => l == "Application quit"));
        // Loading replaces the instance in memory, so the check reads what was saved: cardMode 1,
        // not the 3 that the toggle had set.
        GameData.Instance = GameData.Load();
        Assert.Equal(1, GameData.Instance.cardMode);
    }

    [Fact]
    public void Back_key_closes_the_dialog_on_top_and_ignores_stale_or_foreign_closes()
    {
        using var s = new ScreenSandbox();
        var hub = s.Parts.Dialogs;
        // The first dialog is closed by its own button before the second message. Only dialog 12
        // may then be listed, so message numbers and dialog indexes are not the same.
        ScreenSandbox.Send(Config.UITag.Waring, 7);
        hub.ClickCloseLose();
        ScreenSandbox.Send(Config.UITag.Waring, 11);
        Assert.Equal([12], hub.viewIndex);
        s.Driver.PressKey(Key.Escape);
        Assert.False(hub.IsOpen(5));
        Assert.Empty(hub.viewIndex);
        Assert.Empty(GameHelper.viewStack);

        // A close for a dialog that is not open leaves another view's entry alone.
        ScreenSandbox.Send(Config.UITag.Setting, 1);
        ScreenSandbox.Send(Config.UITag.Waring, 4);
        Assert.Equal([Config.UITag.Setting], GameHelper.viewStack.ToArray());
        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.Empty(GameHelper.viewStack);

        // Two network errors: one entry each way.
        ScreenSandbox.Send(Config.UITag.Waring, 3);
        ScreenSandbox.Send(Config.UITag.Waring, 3);
        // Message 3 opens dialog 4, and the repeated message must not add it again; a second entry
        // would need a second Back to clear.
        Assert.Equal([4], hub.viewIndex);
        Assert.Single(GameHelper.viewStack);
        s.Driver.PressKey(Key.Escape);
        Assert.Empty(GameHelper.viewStack);

        // Empty stack: the quit dialog, then Back closes it.
        s.Driver.PressKey(Key.Escape);
        Assert.Equal([Config.UITag.Quit], GameHelper.viewStack.ToArray());
        s.Driver.PressKey(Key.Escape);
        Assert.Empty(GameHelper.viewStack);
    }

    /// <summary>
    /// The same dialog is opened twice and closed in two ways. The coins are read once at the
    /// start, so the exact gain of 100 also shows that Back paid nothing.
    /// </summary>
    [Fact]
    public void Vip_bonus_back_key_grants_nothing_and_collect_grants_100()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.isVip = true;
        var coins = PlayerData.Instance.Coins;
        ScreenSandbox.Send(Config.UITag.Waring, 23);
        s.Driver.PressKey(Key.Escape);
        Assert.Equal(coins, PlayerData.Instance.Coins);
        ScreenSandbox.Send(Config.UITag.Waring, 23);
        s.Parts.Dialogs.ClickCollect();
        Assert.Equal(coins + 100, PlayerData.Instance.Coins);
        Assert.Empty(GameHelper.viewStack);
    }

    [Fact]
    public void Home_to_a_won_Klondike_deal_to_the_win_screen_and_back_home()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        Assert.True(s.Parts.Page.GameObject.ActiveSelf);
        Assert.True(s.Parts.Bar.GameObject.ActiveSelf);
        Assert.False(s.Parts.Home.Transform.GetChild(0).GameObject.ActiveSelf);

        // The page has just won: its win wait ends with Win 1.
        var data = s.Data;
        // These values are chosen for the checks below: the win raises the score from 500 to 2500,
        // a bonus of 2000, and 350 seconds read as 5 × 60 + 50, or 05:50.
        data.score = 500;
        data.playTotalTime = 350;
        data.steps = 95;
        data.state = GameState.LevelClear;
        // The expected reward is worked out before the message is sent, because showing the win
        // changes the data, the score among them.
        var (exps, coins) = GameHelper.RewardFor(KlondikeGame.Entry,
            new DealRewardFacts(false, 0, data.cardMode, data.scoreMode, data.WinningDeal), false);
        var coinsBefore = PlayerData.Instance.Coins;
        ScreenSandbox.Send(Config.UITag.Win, 1);
        Assert.True(s.Parts.Win.IsShowing);
        Assert.Equal(2500, data.score);
        Assert.Equal(2500, PlayerData.Instance.OneCardStandardHighScore);
        Assert.Equal(350, PlayerData.Instance.OneCardBestTime);
        Assert.Equal(coinsBefore + coins, PlayerData.Instance.Coins);
        Assert.Equal(exps, PlayerData.Instance.Exps);
        Assert.Equal("2500", s.Parts.Win.YourScoreText.Value);
        Assert.Equal("05:50", s.Parts.Win.YourTimeText.Value);

        // The home button is not taken for granted: the win screen gets 5 seconds to run, and the
        // button must be active before it is tapped.
        s.Driver.Advance(5f);
        Assert.True(s.Parts.Win.homeBtn.ActiveSelf);
        s.Driver.Tap(s.Parts.Win.homeBtn);
        s.Driver.Step(2);
        Assert.False(s.Parts.Win.IsShowing);
        Assert.False(s.Parts.Page.GameObject.ActiveSelf);
        Assert.True(s.Parts.Home.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void Home_to_a_Klondike_deal_played_to_the_win_through_the_celebration_to_the_win_screen()
    {
        // The clock is static and shared with other tests, so it is saved before the try and put
        // back in the finally.
        var realTime = GameHelper.RealTime;
        // Taps are spaced on the simulated clock, so two presses of one card never read as a double tap.
        GameHelper.RealTime = () => Time.RealtimeSinceStartup;
        try
        {
            using var s = new ScreenSandbox();
            CommonSetting.Instance.WinAnimation = true;
            s.OpenKlondike();
            var page = s.Parts.Page;
            Assert.NotNull(page.GameBg.Sprite);

            // The recorded solution brings both the card order and the moves that win it, so the
            // moves only fit if exactly this order is dealt.
            var (text, moves) = SolutionPlayer.Packed(1, 74);
            Assert.True(DealOrder.TryParse(text, out var order, out _));
            var data = s.Data;
            // Everything the deal depends on is set before StartGame. The order goes in as a
            // restart, which deals the given cards and not new ones, and draw one is chosen to
            // suit the recorded moves.
            data.isAuto = false;
            data.cardMode = 1;
            data.StartGameDrawStatue = 1;
            data.PokerCardsListForRestart = order;
            data.IsRestart = true;
            page.StartGame(false);
            s.Driver.Advance(1.5f);
            var won = PlayerData.Instance.OneCardWonCounts;
            foreach (var move in moves)
            {
                SolutionPlayer.Play(s.Driver, page, move);
            }

            // The celebration takes the 52 foundation cards; the win screen waits for its end.
            Assert.True(s.Driver.RunUntil(() => page.UIParent.GameObject.GetComponent<GameOverAnimation>() != null, 3));
            Assert.Equal(GameState.Win, data.state);
            Assert.All(page.CollectionCardsTotalList, f => Assert.Empty(f));
            Assert.False(s.Parts.Win.IsShowing);

            Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 30));
            // The celebration must clean up after itself: its component is gone and no card is
            // left under the animation parent.
            Assert.Null(page.UIParent.GameObject.GetComponent<GameOverAnimation>());
            Assert.Equal(0, page.AnimationTransform.ChildCount);
            Assert.Equal(won + 1, PlayerData.Instance.OneCardWonCounts);
            // Each recorded move counts as one step, so a move that was refused or played twice
            // would show here.
            Assert.Equal(moves.Count, data.steps);
        }
        finally
        {
            GameHelper.RealTime = realTime;
        }
    }
}
