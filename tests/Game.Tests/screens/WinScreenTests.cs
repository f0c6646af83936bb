/*
 * Follows a Klondike win from the settlement to the end of its animations. Each test opens
 * Klondike in a sandbox, writes a finished deal into s.Data with the state LevelClear and sends
 * code 1 to the Win tag. Score, records, coins and experience are settled within that call and can
 * be read at once, while the panel shows them over time and needs the driver to advance. Code 2
 * leaves the screen. Rewards and the daily callback are static, so they have to be in place before
 * code 1 is sent.
 */
using System.Net;
using System.Net.Sockets;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class WinScreenTests
{
    [Fact]
    public void A_daily_win_hides_home_and_new_game_then_returns_to_the_challenge_tab()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var marked = new List<int>();
        // The callback is static, so finally clears it; otherwise later wins would still add to
        // this list.
        WinPanel.DailyComplete = marked.Add;
        try
        {
            var data = s.Data;
            data.DailyChallenge = true;
            data.DailyCardMode = 1;
            data.playTotalTime = 100;
            data.state = GameState.LevelClear;
            ScreenSandbox.Send(Config.UITag.Win, 1);
            // The day is marked during the send itself, before the panel has appeared.
            Assert.Equal([0], marked);

            s.Driver.Advance(3.2f);
            Assert.True(s.Parts.Win.IsShowing);
            Assert.False(s.Parts.Win.homeBtn.ActiveSelf);
            Assert.False(s.Parts.Win.newBtn.ActiveSelf);

            // Nothing is clicked here: a daily win closes its panel by itself, hides the table and
            // moves the slider to 3.
            Assert.True(s.Driver.RunUntil(() => !s.Parts.Win.IsShowing, 8));
            Assert.False(s.Parts.Page.GameObject.ActiveSelf);
            Assert.Equal(3, SliderControl.Instance!.valueNum);
            Assert.False(data.DailyChallenge);
        }
        finally
        {
            WinPanel.DailyComplete = null;
        }
    }

    [Fact]
    public void The_score_above_the_win_screen_carries_the_time_bonus_the_screen_shows()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var data = s.Data;
        data.scoreMode = 2;
        data.score = 695;
        data.playTotalTime = 91;
        data.state = GameState.LevelClear;
        // Puts the bare 695 on the table's label first, so the later 8387 can only come from the
        // win.
        s.Parts.Page.RefreshText();
        Assert.Equal("695", s.Parts.Page.ScoreText.Value);

        ScreenSandbox.Send(Config.UITag.Win, 1);
        // 700000 / 91 = 7692 (remainder dropped).
        Assert.Equal("8387", s.Parts.Win.YourScoreText.Value);
        // 695 + 7692 = 8387, the same sum on the table behind as on the panel.
        Assert.Equal("8387", s.Parts.Page.ScoreText.Value);
    }

    [Fact]
    public void New_record_marks_stay_inside_the_dialog_while_they_pop_in()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Data.scoreMode = 2;
        s.Data.score = 500;
        s.Data.playTotalTime = 100;
        s.Data.steps = 90;
        s.Data.state = GameState.LevelClear;
        var win = s.Parts.Win;
        ScreenSandbox.Send(Config.UITag.Win, 1);
        // The player starts without records, so score, time and steps each set one and all three
        // marks will pop in.
        Assert.True(win.newscore && win.newbestTime && win.newbestStep);

        var dialog = Engine.GameObject.Find("PanelBG")!.Transform;
        var popped = 0;
        // About 270 single steps, so the bounds are checked frame by frame during the pop and not
        // only once the marks have settled.
        for (var t = 0f; t < 6; t += 1f / 45)
        {
            s.Driver.Step();
            foreach (var mark in new[] { win.newScoreObj1, win.newScoreObj2, win.newScoreObj3 })
            {
                // Only marks swollen beyond their rest size count, since that is when they reach
                // furthest out.
                if (!mark.GameObject.ActiveInHierarchy || mark.Transform.LocalScale.X <= 1.01f)
                {
                    continue;
                }
                popped++;
                var b = mark.Transform.WorldBounds();
                var d = dialog.WorldBounds();
                Assert.True(b.XMin >= d.XMin && b.XMax <= d.XMax, $"the mark {b} sticks out of the dialog {d}");
            }
        }
        // Without this the test would pass even if no mark ever grew past its rest size.
        Assert.True(popped > 0);
    }

    [Fact]
    public void A_win_near_the_32_bit_limits_stops_at_them_instead_of_wrapping()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var player = PlayerData.Instance;
        // Only 10 below the limit, so the reward of 100 coins must stop at int.MaxValue. The
        // counters below already stand at the limit and would wrap to a negative number on one
        // more win.
        player.Coins = int.MaxValue - 10;
        player.Exps = 0;
        player.winTimes = int.MaxValue;
        player.OneCardWinStreak = int.MaxValue;
        var data = s.Data;
        data.cardMode = 1;
        data.scoreMode = 2;
        // The time bonus of 700000 / 100 = 7000 goes far beyond the 5 points left, so the score
        // and the record taken from it both end at int.MaxValue.
        data.score = int.MaxValue - 5;
        data.playTotalTime = 100;
        data.state = GameState.LevelClear;
        GameHelper.rewardCoins = 100;
        GameHelper.rewardExps = 10;

        ScreenSandbox.Send(Config.UITag.Win, 1);

        Assert.Equal(int.MaxValue, player.Coins);
        Assert.Equal(int.MaxValue, player.winTimes);
        Assert.Equal(int.MaxValue, player.OneCardWinStreak);
        Assert.Equal(int.MaxValue, data.score);
        Assert.Equal(int.MaxValue, player.OneCardStandardHighScore);
        // The lower limit needs two calls: int.MaxValue + int.MinValue is -1, and only the second
        // sum would fall below int.MinValue.
        GameHelper.AddCoins(int.MinValue);
        GameHelper.AddCoins(int.MinValue);
        Assert.Equal(int.MinValue, player.Coins);
    }

    [Fact]
    public void A_win_worth_two_levels_fills_the_bar_twice_then_to_the_new_experience()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        PlayerData.Instance.Level = 1;
        PlayerData.Instance.Exps = 0;
        s.Data.state = GameState.LevelClear;
        // Level 1 needs 200 and level 2 needs 250: 500 ends on level 3 with 50.
        GameHelper.rewardExps = 500;
        var win = s.Parts.Win;
        ScreenSandbox.Send(Config.UITag.Win, 1);
        // The player is already on level 3 with 500 - 200 - 250 = 50, while the label still shows
        // level 1 and has the animation ahead of it.
        Assert.Equal((3, 50), (PlayerData.Instance.Level, PlayerData.Instance.Exps));
        Assert.Equal("1", win.levelText.Value);

        var shownLevels = new List<string>();
        // The condition doubles as a recorder: it notes the label whenever it differs from the
        // last one noted, so a skipped level would show in the list. The result is not read,
        // because a run that times out fails the checks that follow.
        s.Driver.RunUntil(() =>
        {
            if (shownLevels.Count == 0 || shownLevels[^1] != win.levelText.Value)
            {
                shownLevels.Add(win.levelText.Value);
            }
            return win.lastLevel == 3 && Math.Abs(win.LevelBarValue - 50) < 0.01f;
        }, 10);
        Assert.Equal(["1", "2", "3"], shownLevels);
        Assert.Equal(50, win.LevelBarValue, 0.01f);
    }

    [Fact]
    public void Stars_fly_to_their_mark_and_a_level_up_punches_the_level_and_settles()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        PlayerData.Instance.Level = 1;
        // 190 + 20 = 210 passes the 200 of level 1, so this win brings exactly one level up.
        PlayerData.Instance.Exps = 190;
        s.Data.state = GameState.LevelClear;
        GameHelper.rewardExps = 20;
        var win = s.Parts.Win;
        ScreenSandbox.Send(Config.UITag.Win, 1);

        // Reveal 1 s, stars after 1 s more, 0.7 s of flight for the first.
        s.Driver.Advance(2.75f);
        // 1 + 1 + 0.7 = 2.7 s, so at 2.75 s the first star has just arrived and must sit exactly
        // on its target.
        Assert.Equal(WinPanel.StarsTarget, win.stars[0].Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0, 200, 0), WinPanel.StarsTarget);

        var scales = new List<float>();
        s.Driver.RunUntil(() =>
        {
            scales.Add(win.levelText.Transform.LocalScale.X);
            // The scale is 1 before the punch as well as after it, so more than 30 samples are
            // required before a scale of 1 counts as settled.
            return win.lastLevel == 2 && scales.Count > 30 && scales[^1] == 1f;
        }, 10);
        // The upper bound catches a punch that grows too far, the lower one a punch too weak to
        // notice.
        Assert.InRange(scales.Max(), 1.15f, 1.5f);
        Assert.True(scales.Min() < 0.95f, "a punch swings past the rest scale on its way back");
        Assert.Equal(1f, win.levelText.Transform.LocalScale.X);
    }

    [Fact]
    public void The_banner_unrolls_then_loops_after_two_seconds_while_the_trophy_jumps_up()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Data.state = GameState.LevelClear;
        var win = s.Parts.Win;
        ScreenSandbox.Send(Config.UITag.Win, 1);
        s.Driver.Step();

        // Track entry 0 is the one playing now, and entry 1 waits behind it until its start time.
        Assert.Equal("shengji1", win.anima1.Current(0)!.Name);
        Assert.Equal("shengji2", win.anima2.Current(0)!.Name);
        Assert.True(win.winText.Transform.LocalScale.X < 0.9f, "the title grows in with the ribbon");
        s.Driver.Advance(1.8f);
        // At about 1.8 s the loop is queued but has not started; the further 0.4 s below carry the
        // time past the two seconds.
        Assert.False(win.anima1.Current(1)!.Started);
        Assert.Equal(1f, win.winText.Transform.LocalScale.X, 0.001f);
        Assert.Equal(1f, win.anima2.Transform.LocalScale.X, 0.001f);
        s.Driver.Advance(0.4f);
        var loop = win.anima1.Current(1)!;
        Assert.Equal(("loop1", true, true), (loop.Name, loop.Started, loop.Loop));
    }

    [Fact]
    public void Leaving_the_win_screen_at_once_still_logs_a_failed_trace()
    {
        // Nothing listens on that port, so the trace cannot be delivered.
        using var s = new ScreenSandbox(traceHost: "http://127.0.0.1:" + ClosedPort());
        s.OpenKlondike();
        s.Data.state = GameState.LevelClear;
        ScreenSandbox.Send(Config.UITag.Win, 1);
        // Leaves in the same frame as the win. The failure must still reach the log, so the upload
        // may not depend on the panel staying open.
        ScreenSandbox.Send(Config.UITag.Win, 2);
        Assert.True(s.Driver.RunUntil(() => s.Records.Lines.Any(l => l.StartsWith("Win trace failed", StringComparison.Ordinal)), 15));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. Stopping the listener after reading the number
    /// leaves a port on which nobody answers.
    /// </summary>
    private static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
